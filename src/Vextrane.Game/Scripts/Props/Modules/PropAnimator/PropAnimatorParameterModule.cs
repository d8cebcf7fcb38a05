using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// What the modules that set one animator parameter share: the animator, looked up by name at the
/// first set-up pass when none is set, and the parameter's id, hashed once when the chain is set up.
/// </summary>
public abstract class PropAnimatorParameterModule : PropModule
{
    public string animatorName = "";
    public Animator? animator;
    public string parameterName = "";

    protected int parameterID;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (!string.IsNullOrEmpty(animatorName) && animator == null) animator = PropBase.getPropBaseComponent<Animator>(this, animatorName);
    }

    public override void setup()
    {
        base.setup();
        parameterID = Animator.StringToHash(parameterName);
    }
}
