using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>A state behaviour doing a little per call, as the game's ones do.</summary>
public sealed class AnimatorBenchBehaviour : StateMachineBehaviour
{
    private int _updates;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => _updates = 0;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (++_updates % 10 == 0) animator.SetTrigger("flash");
    }
}
