namespace Vextrane.Game;

/// <summary>
/// At launch, sets a trigger of the animator and ends at its second check; the trigger is then reset, so
/// one the controller did not use by then is dropped instead of firing a later transition.
/// </summary>
public class PropAnimatorSetTrigger : PropAnimatorParameterModule
{
    private int _waitFrame = 1;

    public override string getSummary() => "Activate a trigger on the target animator";

    public override void launch()
    {
        _waitFrame = 1;
        if (animator != null) animator.SetTrigger(parameterID);
        base.launch();
    }

    public override bool check()
    {
        if (_waitFrame <= 0) return true;
        _waitFrame--;
        return false;
    }

    public override void endProcess()
    {
        if (animator != null) animator.ResetTrigger(parameterID);
    }
}
