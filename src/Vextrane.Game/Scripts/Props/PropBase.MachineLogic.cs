namespace Vextrane.Game;

// The prop's machine logic, set up when the prop starts.
public partial class PropBase
{
    /// <summary>The machine logic on the prop's own object, or none.</summary>
    public MachineLogic? getMachineLogic() => GetComponent<MachineLogic>();

    // In the frame the prop starts, before its default state runs.
    partial void setupMachineLogic()
    {
        var logic = GetComponent<MachineLogic>();
        if (logic != null) logic.setup();
    }
}
