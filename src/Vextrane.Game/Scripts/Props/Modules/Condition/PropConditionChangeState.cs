using static Vextrane.Game.MathTools;

namespace Vextrane.Game;

/// <summary>At launch, queues <see cref="stateTrue"/> on one prop when its condition passes, else <see cref="stateFalse"/> on another; an empty prop name is its own prop.</summary>
public class PropConditionChangeState : PropModule
{
    public Condition? condition;

    public float threshold;

    public eComparisonType comparaisionType = eComparisonType.Lower;

    public string propNameTrue = "";

    public string stateTrue = "";

    protected PropBase? propTargetTrue;

    public string propNameFalse = "";

    public string stateFalse = "";

    protected PropBase? propTargetFalse;

    public override string getSummary() => "change la state d'un prop si la condition est vraie, d'un autre si elle est fausse";

    public override void setup()
    {
        base.setup();
        propTargetTrue = findPropOrOwn(propNameTrue);
        propTargetFalse = findPropOrOwn(propNameFalse);
    }

    public override void launch()
    {
        base.launch();
        if (comparisonCheck(Condition.valueOf(condition), comparaisionType, threshold)) StateBranch.queue(propTargetTrue, stateTrue);
        else StateBranch.queue(propTargetFalse, stateFalse);
    }
}
