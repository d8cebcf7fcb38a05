using static Vextrane.Game.MathTools;

namespace Vextrane.Game;

/// <summary>At launch, queues <see cref="stateTrue"/> or <see cref="stateFalse"/> on its own prop by its condition.</summary>
public class PropConditionChangeStateLocal : PropModule
{
    public Condition? condition;

    public float threshold;

    public eComparisonType comparaisionType = eComparisonType.Lower;

    public string stateTrue = "";

    public string stateFalse = "";

    public override string getSummary() => "change la state de son prop selon une condition";

    public override void launch()
    {
        base.launch();
        StateBranch.queue(propParent, Condition.valueOf(condition), comparaisionType, threshold, stateTrue, stateFalse);
    }
}
