namespace Vextrane.Game.Tests.Scripts.Props.Checking;

/// <summary>A link of a chain whose rule holds while <see cref="ready"/> is set.</summary>
public class FlagLink : CheckingObjectChained
{
    public bool ready;

    public override bool solveChecking() => ready;
}
