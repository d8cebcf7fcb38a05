using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Two sprites, one shown at a time: on at any new touch on the screen (on its colliders or not),
/// off at the next release of any finger.
/// </summary>
public class InteractorSpriteToggle : InteractorBase
{
    public SpriteRenderer? offSprite;
    public SpriteRenderer? onSprite;

    public override void onTouch(InputTouchFinger finger)
    {
        base.onTouch(finger);
        setProgress(1f, false);
    }

    public override void onRelease(InputTouchFinger finger)
    {
        base.onRelease(finger);
        setProgress(0f, false);
    }

    public override void updateSymbol()
    {
        bool on = getProgress() >= 1f;
        if (offSprite != null) offSprite.Enabled = !on;
        if (onSprite != null) onSprite.Enabled = on;
    }
}
