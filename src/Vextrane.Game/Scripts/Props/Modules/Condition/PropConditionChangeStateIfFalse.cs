using static Vextrane.Game.MathTools;

namespace Vextrane.Game;

/// <summary>
/// At launch, queues <see cref="stateFalse"/> when its condition fails. At its end it reads the
/// condition again: passing, the chain goes on; failing, the chain stops here.
/// </summary>
public class PropConditionChangeStateIfFalse : PropModule
{
    public Condition? condition;

    public float threshold;

    public eComparisonType comparaisionType = eComparisonType.Lower;

    public string propNameFalse = "";

    public string stateFalse = "";

    protected PropBase? propTargetFalse;

    public override string getSummary() => "change la state d'un prop si la condition est fausse, sinon continue";

    public override void setup()
    {
        base.setup();
        propTargetFalse = findPropOrOwn(propNameFalse);
    }

    private bool passes() => comparisonCheck(Condition.valueOf(condition), comparaisionType, threshold);

    public override void launch()
    {
        base.launch();
        if (!passes()) StateBranch.queue(propTargetFalse, stateFalse);
    }

    public override void solveNext()
    {
        if (passes()) base.solveNext();
    }
}
