using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>As its state is entered or left, flips, or sets to -1 or 1, the x of the animator's object's local scale.</summary>
public class FlipTransform : StateMachineBehaviour
{
    // The designers' name for it; the compiler's caution about all-lower-case type names does not apply.
#pragma warning disable CS8981
    public enum whatToDo
#pragma warning restore CS8981
    {
        Flip = 0,
        SetToNegative_1 = 1,
        SetTo_1 = 2,
    }

    public WhenTringger when = WhenTringger.OnBegin;
    public whatToDo what = whatToDo.Flip;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (when == WhenTringger.OnBegin) apply(animator.Transform);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (when == WhenTringger.OnEnd) apply(animator.Transform);
    }

    private void apply(Transform target)
    {
        var scale = target.LocalScale;
        scale.X = what switch
        {
            whatToDo.SetToNegative_1 => -1f,
            whatToDo.SetTo_1 => 1f,
            _ => -scale.X,
        };
        target.LocalScale = scale;
    }
}
