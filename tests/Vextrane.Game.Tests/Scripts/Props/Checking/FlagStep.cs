namespace Vextrane.Game.Tests.Scripts.Props.Checking;

/// <summary>A step whose rule holds while <see cref="ready"/> is set.</summary>
public class FlagStep : CheckingObject
{
    public bool ready;

    public override bool solveChecking() => ready;
}
