using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The credits' path: at launch the path-drag interactor's second point is set above its first by the
/// height of every text under <see cref="container"/> plus one screen, and the path's object is put at
/// the bottom edge of the screen, so dragging the path runs the whole text through the view.
/// </summary>
public class PropSetPathDragToTextSize : PropModule
{
    /// <summary>The object holding the credit texts.</summary>
    public Transform? container;

    public InteractorPathDrag? path;

    /// <summary>Every renderer under <see cref="container"/>, gathered at the first set-up.</summary>
    [NonSerializedField] public Renderer[] renderers = Array.Empty<Renderer>();

    public override string getSummary() => "Adjust the second anchor to a textMeshLenght \nUsed in the credits to display the text";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (container != null) renderers = container.GetComponentsInChildren<Renderer>();
    }

    public override void launch()
    {
        base.launch();
        float bottom = float.PositiveInfinity;
        float top = float.NegativeInfinity;
        int measured = 0;
        for (int i = 0; i < renderers.Length; i++)
        {
            if (renderers[i] == null) continue;
            var bounds = renderers[i].Bounds;
            bottom = MathF.Min(bottom, bounds.Min.Y);
            top = MathF.Max(top, bounds.Max.Y);
            measured++;
        }
        if (measured == 0)
        {
            EngineLog.Error("PropSetPathDragToTextSize on '" + Name + "': no renderer under its container; the path is left as it is", GameObject);
            return;
        }
        if (path == null || path.pts.Length < 2)
        {
            EngineLog.Error("PropSetPathDragToTextSize on '" + Name + "': no path with two points; nothing is sized", GameObject);
            return;
        }
        var camera = CameraBase.get();
        if (camera == null || camera.cam == null)
        {
            EngineLog.Error("PropSetPathDragToTextSize on '" + Name + "': no camera; the path is left as it is", GameObject);
            return;
        }
        EngineLog.Info("max = " + top + "    min = " + bottom, GameObject);
        float screen = camera.cam.OrthographicSize;
        // The whole span of the texts, not one renderer's height: the path must carry the last line too.
        float h = top - bottom + 2f * screen;
        path.pts[1] = path.pts[0] + new Vector2(0f, h);
        path.reBuild();
        path.Transform.Position = new Vector3(0f, -screen, 0f);
    }
}
