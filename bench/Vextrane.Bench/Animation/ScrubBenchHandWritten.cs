using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>
/// The baseline: one loop over the levers below its object, each moved along the lever clip by hand
/// (the same three curves set on the same targets, a second a lap, back to the start after the end).
/// </summary>
public sealed class ScrubBenchHandWritten : Behaviour
{
    private static readonly AnimationCurve X = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.4f), new Keyframe(1f, 0f));
    private static readonly AnimationCurve Turn = new(new Keyframe(0f, 0f, 90f, 90f), new Keyframe(1f, 90f, 90f, 90f));
    private static readonly AnimationCurve Alpha = new(new Keyframe(0f, 1f), new Keyframe(0.5f, 0.5f), new Keyframe(1f, 1f));

    private Transform[] _levers = [];
    private SpriteRenderer[] _renderers = [];
    private float[] _times = [];

    protected internal override void Start()
    {
        int count = Transform.ChildCount;
        _levers = new Transform[count];
        _renderers = new SpriteRenderer[count];
        _times = new float[count];
        for (int i = 0; i < count; i++)
        {
            _levers[i] = Transform.GetChild(i);
            _renderers[i] = _levers[i].GameObject.GetComponent<SpriteRenderer>()!;
        }
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < _levers.Length; i++)
        {
            float t = _times[i];
            t = t >= 1f ? 0f : MathUtil.MoveTowards(t, 1f, dt);
            _times[i] = t;
            var lever = _levers[i];
            lever.LocalPosition = lever.LocalPosition with { X = X.Evaluate(t) };
            lever.LocalEulerAngles = lever.LocalEulerAngles with { Z = Turn.Evaluate(t) };
            var renderer = _renderers[i];
            renderer.Color = renderer.Color with { A = Alpha.Evaluate(t) };
        }
    }
}
