using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A seismograph's pen: every frame the object's place is added at the head of a trail that scrolls
/// by <see cref="scrollingSpeed"/> × <see cref="length"/> a second of game time, and the trail is cut
/// where its scrolling passes <see cref="length"/>, so it shows 1 / |speed| seconds of history. The
/// line renderer on the same object draws it, newest point first.
/// </summary>
public class DynamicSismograph : Behaviour
{
    public Vector3 scrollingSpeed = new(1f, 0f, 0f);

    public float length = 4f;

    public LineRenderer? lineRenderer;

    /// <summary>Newest first.</summary>
    [NonSerializedField] public List<Vector3> points = new();

    /// <summary>One a point: the scroll distance of the frame that added it.</summary>
    [NonSerializedField] public List<float> pointsOffset = new();

    protected override void Awake()
    {
        if (lineRenderer == null) lineRenderer = GetComponent<LineRenderer>();
        if (scrollingSpeed.LengthSquared() < 1e-10f) EngineLog.Error(GameObject.Name + " : Scrolling speed can't be Zero!", this);
    }

    protected override void Update() => step(GameTime.deltaTime);

    /// <summary>One frame of the pen: the trail scrolls, gets the object's place at its head, and is trimmed.</summary>
    public void step(float delta)
    {
        var move = scrollingSpeed * length * delta;
        for (int i = 0; i < points.Count; i++) points[i] += move;
        var at = Transform.Position;
        points.Insert(0, at);
        float offset = move.Length();
        pointsOffset.Insert(0, offset);
        float sum = 0f;
        for (int i = 0; i < pointsOffset.Count; i++) sum += pointsOffset[i];
        if (offset <= 0f)
        {
            // A trail that does not scroll would never pass its length and grow for ever: its pen point is all it shows.
            points.RemoveRange(1, points.Count - 1);
            pointsOffset.RemoveRange(1, pointsOffset.Count - 1);
        }
        else
        {
            while (sum > length && points.Count > 0)
            {
                int last = points.Count - 1;
                sum -= pointsOffset[last];
                points.RemoveAt(last);
                pointsOffset.RemoveAt(last);
            }
        }
        if (lineRenderer == null) return;
        lineRenderer.PositionCount = points.Count;
        for (int i = 0; i < points.Count; i++) lineRenderer.SetPosition(i, points[i]);
    }
}
