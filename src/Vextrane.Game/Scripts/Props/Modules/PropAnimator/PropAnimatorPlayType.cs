namespace Vextrane.Game;

/// <summary>Scrubs the whole state forwards or backwards; it always starts from its own end of the clip, wherever the animation stands.</summary>
public class PropAnimatorPlayType : PropAnimator
{
    public enum PlayType
    {
        Normal = 0,
        Reverse = 1,
    }

    public PlayType playType = PlayType.Normal;

    public override float getStartValue() => playType == PlayType.Reverse ? 1f : 0f;

    public override float getAimValue() => playType == PlayType.Reverse ? 0f : 1f;

    public override float getEndValue() => getAimValue();
}
