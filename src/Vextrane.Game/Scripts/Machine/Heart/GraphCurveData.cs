using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>One segment of the graph recorder: its picture and the trace on it, height (0..1 of the picture) along the picture's width (0..1).</summary>
public class GraphCurveData : DataAsset
{
    public AnimationCurve curve = new(new Keyframe(0f, 0.5f), new Keyframe(1f, 0.5f));

    public Sprite? sprite;
}
