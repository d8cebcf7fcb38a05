namespace Vextrane.Platform;

/// <summary>
/// Work attached to a state of a controller (its <c>behaviours</c> list, by type name, with field
/// values). Each animator gets its own copy of each. Called at the animation step: OnStateEnter in the
/// evaluation that enters the state, OnStateUpdate in each later evaluation while it stays, OnStateExit
/// in the evaluation that leaves it. Not called while the animator is stopped, except enter and exit on a Play.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
