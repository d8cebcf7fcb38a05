namespace Vextrane.Game;

/// <summary>At launch, sets a bool of the animator to true, false or the opposite of its present value.</summary>
public class PropAnimatorSetBool : PropAnimatorParameterModule
{
    // The designers' name for it; the compiler's caution about all-lower-case type names does not apply.
#pragma warning disable CS8981
    public enum changeType
#pragma warning restore CS8981
    {
        True = 0,
        False = 1,
        Toggle = 2,
    }

    public changeType targetValue = changeType.True;

    public override string getSummary() => "Activate a trigger on the target animator";

    public override void launch()
    {
        base.launch();
        // A missing animator was reported when it was looked up; there is nothing to set.
        if (animator == null) return;
        bool value = targetValue switch
        {
            changeType.False => false,
            changeType.Toggle => !animator.GetBool(parameterID),
            _ => true,
        };
        animator.SetBool(parameterID, value);
    }
}
