namespace Vextrane.Game;

/// <summary>A machine part that copies a prop. Its copying comes with the organ machines; for now it names its source.</summary>
public class MachinePropCopy : MachineLogic
{
    /// <summary>The source prop, whose state names the modules below a copy must match.</summary>
    public PropBase? propRef;
}
