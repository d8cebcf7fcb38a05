using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Blinks a sprite's alpha on a cycle of <see cref="animLength"/> seconds: lit for a share of it that
/// grows with <see cref="rythm"/>, at a brightness set by <see cref="alphaRange"/>. It works at launch
/// only, one step of the cycle each time, so a chain that relaunches it every frame makes it blink;
/// the cycle's time is kept between launches.
/// </summary>
public class PropBrainLightAnim : PropModule
{
    public EngineRange? rythm;
    public EngineRange? alphaRange;
    public float minAlpha = 0.7f;
    public float maxAlpha = 1f;
    public float animLength = 2f;
    public float alphaChangeDuration = 0.2f;
    public SpriteRenderer? targetedSpriteRenderer;

    private float _timer;

    public override string getSummary() => "Used for animating the brain in CC. The period the light is on will augment as the parameters engine gets closer to 1";

    public override void launch()
    {
        base.launch();
        float baseAlpha = MathUtil.Lerp(minAlpha, maxAlpha, progressOf(alphaRange));
        float onPeriod = MathUtil.Lerp(animLength * 0.5f, animLength, progressOf(rythm));
        _timer += GameTime.deltaTime;
        if (_timer >= animLength) _timer = 0f;
        float shown = _timer <= onPeriod
            ? baseAlpha * MathUtil.InverseLerp(0f, alphaChangeDuration, _timer)
            : MathUtil.Lerp(baseAlpha, 0f, MathUtil.InverseLerp(onPeriod, onPeriod + alphaChangeDuration, _timer));
        if (targetedSpriteRenderer != null) targetedSpriteRenderer.Color = Color.White with { A = shown };
    }

    // A missing range reads as empty: the dimmest light on the shortest period.
    private static float progressOf(EngineRange? range) => range == null ? 0f : range.getProgress();
}
