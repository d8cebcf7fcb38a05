using static Vextrane.Game.MathTools;

namespace Vextrane.Game;

/// <summary>At launch, solves <see cref="targetTrue"/> when its condition passes, else <see cref="targetFalse"/>; an unset one is skipped.</summary>
public class PropConditionDezeziCaller : PropModule
{
    public Condition? condition;

    public float threshold;

    public eComparisonType comparaisionType = eComparisonType.Lower;

    public DezeziSolver? targetTrue;

    public DezeziSolver? targetFalse;

    public override string getSummary() => "lance un solver de range selon une condition";

    public override void launch()
    {
        base.launch();
        var chosen = comparisonCheck(Condition.valueOf(condition), comparaisionType, threshold) ? targetTrue : targetFalse;
        if (chosen != null) chosen.launch();
    }
}
