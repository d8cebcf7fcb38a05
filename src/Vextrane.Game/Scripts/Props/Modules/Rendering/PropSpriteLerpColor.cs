using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// From its launch, moves the colour from what it was to <see cref="target"/> by <see cref="speed"/>
/// of the way per second of engine time (the game clock's scale does not slow it); ends on the poll
/// after the one that reached the target. A speed of 0 never ends.
/// </summary>
public class PropSpriteLerpColor : PropSpriteSetColor
{
    public float speed = 1f;

    private Color origin;

    private float progress;

    public override string getSummary() => "lerp sprite color";

    public override void setupColor()
    {
        progress = 0f;
        origin = getCurrentColor();
    }

    public override bool check()
    {
        if (progress >= 1f) return true;
        progress += Time.DeltaTime * speed;
        setCurrentColor(Color.Lerp(origin, target, MathUtil.Clamp01(progress)));
        return false;
    }
}
