using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, sets a float of the animator to a range's progress (0..1).</summary>
public class PropAnimatorSetFloat : PropModule
{
    public string animatorName = "";
    public Animator? animator;
    public string parameterName = "";
    public EngineRange? value;

    private int _parameterID;

    public override string getSummary() => "Set a float on the target animator, based on the target engineRange";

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
        base.launch();
        if (animator == null || value == null) return;
        animator.SetFloat(_parameterID, value.getProgress());
    }
}
