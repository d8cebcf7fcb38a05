namespace Vextrane.Game;

/// <summary>A toggle: each touch (or each release of its own finger) flips the aim between 0 and 1.</summary>
public class InteractorSwitch : InteractorBase
{
    public enum actionType
    {
        OnTouchBegin = 0,
        OnTouchEnd = 1,
    }

    public actionType touchType = actionType.OnTouchBegin;

    public override void onNewTouchOver()
    {
        base.onNewTouchOver();
        if (touchType == actionType.OnTouchBegin) setProgress(1f - getAim(), false);
    }

    public override void onReleaseMyFinger()
    {
        base.onReleaseMyFinger();
        if (touchType == actionType.OnTouchEnd) setProgress(1f - getAim(), false);
    }
}
