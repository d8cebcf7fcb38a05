namespace Vextrane.Game;

/// <summary>Launches a range solver, then ends at its first poll.</summary>
public class PropDezeziCaller : PropModule
{
    public DezeziSolver? target;

    public override string getSummary() => "lance un solver de range";

    public override void launch()
    {
        if (target != null) target.launch();
        base.launch();
    }
}
