using Vextrane.Platform;
using static Vextrane.Game.MathTools;

namespace Vextrane.Game;

/// <summary>Waits until its condition's value, read every polled frame, passes <see cref="comparaision"/> against <see cref="target"/>.</summary>
public class PropCheckCondition : PropModule
{
    public Condition? condition;

    public eComparisonType comparaision = eComparisonType.GreaterEqual;

    public float target = 1f;

    private bool _missingReported;

    public override string getSummary() => "attend qu'une condition soit remplie";

    public override void launch()
    {
        base.launch();
        // A missing condition reads 0; when 0 cannot pass, nothing can ever end the wait, so say it once.
        if (condition == null && !_missingReported && !comparisonCheck(Condition.CONDITION_UNCOMPLETE, comparaision, target))
        {
            _missingReported = true;
            EngineLog.Error("PropCheckCondition on " + Name + " has no condition: it reads 0, which never passes " + comparaision.ToString() + " " + target.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", so it waits for ever", GameObject);
        }
    }

    public override bool check() => comparisonCheck(Condition.valueOf(condition), comparaision, target);
}
