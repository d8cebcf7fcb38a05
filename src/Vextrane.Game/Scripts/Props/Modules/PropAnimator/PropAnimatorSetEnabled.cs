using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, switches one animator on or off.</summary>
public class PropAnimatorSetEnabled : PropModule
{
    public string animatorName = "";
    public Animator? animator;
    public bool isEnabled;

    public override string getSummary() => "De/active un Animator";

    /// <summary>A name replaces the animator set in the scene, at every set-up of the chain.</summary>
    public override void setup()
    {
        base.setup();
        if (!string.IsNullOrEmpty(animatorName)) animator = PropBase.getPropBaseComponent<Animator>(this, animatorName);
    }

    public override void launch()
    {
        base.launch();
        if (animator != null) animator.Enabled = isEnabled;
    }
}
