using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>
/// The baseline: the same visible work as the bench controller's "pulse" state, written by hand in
/// Update: the same curves evaluated and set on the same targets, the same call at half a second.
/// With <see cref="Flash"/> also what the full controller's second layer shows: every ten frames the
/// child's red ramps up over a quarter of a second.
/// </summary>
public sealed class AnimatorBenchHandWritten : Behaviour
{
    private static readonly AnimationCurve Scale = new(new Keyframe(0f, 1f), new Keyframe(0.3f, 1.3f), new Keyframe(1f, 1f));
    private static readonly AnimationCurve Alpha = new(new Keyframe(0f, 1f), new Keyframe(0.5f, 0.4f), new Keyframe(1f, 1f));
    private static readonly AnimationCurve Level = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    private static readonly AnimationCurve Turn = AnimationCurve.Linear(0f, 0f, 1f, 360f);
    private static readonly AnimationCurve Red = AnimationCurve.Linear(0f, 0f, 0.25f, 1f);
    private const float FlashLength = 0.25f;

    /// <summary>Set before the first frame: the two-layer controller's visible work too.</summary>
    public bool Flash;

    private SpriteRenderer _renderer = null!;
    private SpriteRenderer _armRenderer = null!;
    private int _frames;
    private float _flashTime = -1f;
    private AnimatorBenchGauge _gauge = null!;
    private Transform _arm = null!;
    private float _time;

    protected internal override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>()!;
        _gauge = GetComponent<AnimatorBenchGauge>()!;
        _arm = Transform.Find("arm")!;
        _armRenderer = _arm.GetComponent<SpriteRenderer>()!;
    }

    protected internal override void Update()
    {
        float before = _time;
        _time += Time.DeltaTime;
        if (_time >= 1f) _time -= 1f;
        if (before < 0.5f && _time >= 0.5f) _gauge.Tick();
        float s = Scale.Evaluate(_time);
        var t = Transform;
        t.LocalScale = t.LocalScale with { X = s };
        t.LocalScale = t.LocalScale with { Y = s };
        _renderer.Color = _renderer.Color with { A = Alpha.Evaluate(_time) };
        _gauge.level = Level.Evaluate(_time);
        _arm.LocalEulerAngles = _arm.LocalEulerAngles with { Z = Turn.Evaluate(_time) };
        if (!Flash) return;
        if (++_frames % 10 == 0) _flashTime = 0f;
        if (_flashTime < 0f) return;
        _armRenderer.Color = _armRenderer.Color with { R = Red.Evaluate(_flashTime) };
        _flashTime += Time.DeltaTime;
        if (_flashTime > FlashLength) _flashTime = -1f;
    }
}
