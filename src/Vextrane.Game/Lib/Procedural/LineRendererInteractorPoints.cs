using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Draws, with the line renderer on the same object, the part of a path interactor's polyline the
/// player has travelled: its points up to the current segment, then the interactor's current place.
/// Rewritten every frame, so <see cref="reversePoints"/> (the line starting at the current place) never accumulates.
/// </summary>
public class LineRendererInteractorPoints : EngineObject
{
    public InteractorPoints? interactorPoints;

    public bool reversePoints = true;

    public LineRenderer? lineRenderer;

    [NonSerializedField] public Vector3[] linePoints = [];

    public override void build()
    {
        base.build();
        lineRenderer = GetComponent<LineRenderer>();
    }

    public override void updateEngine()
    {
        base.updateEngine();
        refreshLineRenderer();
    }

    public void refreshLineRenderer()
    {
        if (interactorPoints == null || lineRenderer == null) return;
        int k = interactorPoints.getCurrentSegmentIndex();
        if (linePoints.Length != k + 2)
        {
            Array.Resize(ref linePoints, k + 2);
            lineRenderer.PositionCount = k + 2;
        }
        for (int i = 0; i <= k; i++)
        {
            var origin = interactorPoints.getSegmentOrigin(i);
            linePoints[i] = new Vector3(origin.X, origin.Y, 0f);
        }
        var current = interactorPoints.getCurrentPosition();
        linePoints[k + 1] = new Vector3(current.X, current.Y, 0f);
        if (reversePoints) Array.Reverse(linePoints);
        lineRenderer.SetPositions(linePoints);
    }
}
