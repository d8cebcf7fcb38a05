namespace Vextrane.Game;

/// <summary>As <see cref="PropChangeState"/>, the request carrying a priority level.</summary>
public class PropChangeStatePrio : PropChangeState
{
    public int prioLevel;

    public override string getSummary() => "change la state d'un prop, avec une priorité";

    protected override void queueOn(PropBase target) => target.queueState(stateName, true, prioLevel);
}
