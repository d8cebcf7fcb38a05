using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>As its state is entered or left, sets one trigger drawn uniformly from <see cref="triggers"/>.</summary>
public class SetRandomTrigger : BaseStateMachine
{
    public List<string> triggers = new();
    public WhenTringger When = WhenTringger.OnBegin;

    // Each animator has its own copy, so an empty list is reported once per animator, not at every entry.
    private bool _reportedEmpty;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (When == WhenTringger.OnBegin) setOne(animator, stateInfo);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (When == WhenTringger.OnEnd) setOne(animator, stateInfo);
    }

    private void setOne(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (triggers == null || triggers.Count == 0)
        {
            // Nothing to draw from: no trigger is set.
            if (!_reportedEmpty) EngineLog.Warning("SetRandomTrigger on \"" + animator.Name + "\", state \"" + stateInfo.Name + "\": no triggers to draw from; none is set", animator);
            _reportedEmpty = true;
            return;
        }
        animator.SetTrigger(triggers.RandomItem());
    }
}
