using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Sets one parameter of the animator as its state is entered (<see cref="WhenTringger.OnBegin"/>) or
/// left: a float to <see cref="value"/>, an integer to it rounded (halves to the even neighbour), a
/// bool to whether it is 1, a trigger set.
/// </summary>
public class ChangeParameterValue : BaseStateMachine
{
    public string parameterName = "";
    public AnimatorControllerParameterType parameterType = AnimatorControllerParameterType.Trigger;
    public float value;
    public WhenTringger when = WhenTringger.OnBegin;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (when == WhenTringger.OnBegin) apply(animator);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (when == WhenTringger.OnEnd) apply(animator);
    }

    private void apply(Animator animator)
    {
        switch (parameterType)
        {
            case AnimatorControllerParameterType.Float:
                animator.SetFloat(parameterName, value);
                break;
            case AnimatorControllerParameterType.Int:
                animator.SetInteger(parameterName, (int)MathF.Round(value, MidpointRounding.ToEven));
                break;
            case AnimatorControllerParameterType.Bool:
                animator.SetBool(parameterName, value == 1f);
                break;
            default:
                animator.SetTrigger(parameterName);
                break;
        }
    }
}
