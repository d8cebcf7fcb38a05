using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// At launch, sets a trigger of the animator and ends two frames later; the trigger is then reset, so
/// one the controller did not use in those frames is dropped instead of firing a later transition.
/// </summary>
public class PropAnimatorSetTrigger : PropModule
{
    public string animatorName = "";
    public Animator? animator;
    public string parameterName = "";

    private int _parameterID;
    private int _waitFrame = 1;

    public override string getSummary() => "Activate a trigger on the target animator";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (!string.IsNullOrEmpty(animatorName) && animator == null) animator = PropBase.getPropBaseComponent<Animator>(this, animatorName);
    }

    public override void setup()
    {
        base.setup();
        _parameterID = Animator.StringToHash(parameterName);
    }

    public override void launch()
    {
        _waitFrame = 1;
        if (animator != null) animator.SetTrigger(_parameterID);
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
        if (animator != null) animator.ResetTrigger(_parameterID);
    }
}
