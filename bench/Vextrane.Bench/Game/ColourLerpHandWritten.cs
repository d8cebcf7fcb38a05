using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>The baseline of <see cref="ColourLerpBench"/>: the same colour lerp of one sprite, written by hand in Update.</summary>
public sealed class ColourLerpHandWritten : Behaviour
{
    public SpriteRenderer? spriter;
    public Color target;
    public float speed;
    private Color _origin;
    private float _progress;

    protected internal override void Start() => _origin = spriter!.Color;

    protected internal override void Update()
    {
        if (_progress >= 1f) return;
        _progress += Time.DeltaTime * speed;
        spriter!.Color = Color.Lerp(_origin, target, MathUtil.Clamp01(_progress));
    }
}
