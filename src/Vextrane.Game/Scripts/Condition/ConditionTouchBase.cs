namespace Vextrane.Game;

/// <summary>
/// Base of the touch conditions: samples once per frame whether a finger is down and which finger
/// is in slot 0, and stays blind while a locker other than its own is topmost. Its own value is 1.
/// </summary>
public abstract class ConditionTouchBase : Condition
{
    protected InputTouchBridge? input;
    protected InputTouchFinger? finger;
    protected bool touching;
    protected InteractionLocker? _locker;

    /// <summary>Repeated at every set-up pass.</summary>
    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        input = InputTouchBridge.get();
        _locker = GetComponent<InteractionLocker>();
        if (_locker == null) _locker = GetComponentInParent<InteractionLocker>(true);
    }

    public override void updateEngine()
    {
        base.updateEngine();
        touching = input != null && input.hasFingers();
        finger = touching ? input!.getFingerByIndex(0) : null;
    }

    public override float checkCondition() => CONDITION_COMPLETE;

    public bool isLockedByMenus() => InteractionLocker.isSomethingLocking(_locker);

    /// <summary>A finger was down at the last sample and no other menu's locker is on top.</summary>
    public bool isTouching() => touching && !isLockedByMenus() && finger is not null;
}
