namespace Vextrane.Game;

/// <summary>At launch, sets a float of the animator to a range's progress (0..1).</summary>
public class PropAnimatorSetFloat : PropAnimatorParameterModule
{
    public EngineRange? value;

    public override string getSummary() => "Set a float on the target animator, based on the target engineRange";

    public override void launch()
    {
        base.launch();
        if (animator == null || value == null) return;
        animator.SetFloat(parameterID, value.getProgress());
    }
}
