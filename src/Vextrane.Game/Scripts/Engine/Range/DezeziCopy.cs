namespace Vextrane.Game;

/// <summary>Ties two ranges both ways: whichever moved gives its value to the other; when both moved, the target wins.</summary>
public class DezeziCopy : DezeziUpdate
{
    public EngineRange? secondRangeTarget;

    private float previousValue;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (rangeTarget != null) previousValue = rangeTarget.getProgress();
    }

    public override void updateDezezi()
    {
        if (rangeTarget == null || secondRangeTarget == null) return;
        float first = rangeTarget.getProgress();
        float second = secondRangeTarget.getProgress();
        if (first != previousValue)
        {
            previousValue = first;
            setAim(secondRangeTarget, first);
        }
        else if (second != previousValue)
        {
            previousValue = second;
            setAim(rangeTarget, second);
        }
    }
}
