namespace Vextrane.Game;

/// <summary>1 while a finger is down anywhere (and no other menu's locker is on top).</summary>
public class ConditionIsTouch : ConditionTouchBase
{
    public override float checkCondition()
        => isTouching() && input != null && input.hasFingers() ? CONDITION_COMPLETE : CONDITION_UNCOMPLETE;
}
