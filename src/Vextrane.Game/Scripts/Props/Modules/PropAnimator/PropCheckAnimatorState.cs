using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Waits until the animator is (or, with <see cref="needToBeInState"/> false, is not) in a state on one layer.</summary>
public class PropCheckAnimatorState : PropModule
{
    public Animator? animator;
    public string animName = "";
    public bool needToBeInState = true;
    [SerializeField] private int _layer = 0;

    public override string getSummary() => "wait for target state to be active";

    /// <summary>A missing animator has no layer: it gets the same error as a layer it lacks.</summary>
    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (!hasLayer()) EngineLog.Error("Incorect layer for <b>PropCheckAnimatorState</b> in " + Name, GameObject);
    }

    // A layer the animator lacks counts as being in no state: asking the animator would warn every frame.
    public override bool check() => (hasLayer() && animator!.GetCurrentAnimatorStateInfo(_layer).IsName(animName)) == needToBeInState;

    private bool hasLayer() => animator != null && _layer >= 0 && _layer < animator.LayerCount;
}
