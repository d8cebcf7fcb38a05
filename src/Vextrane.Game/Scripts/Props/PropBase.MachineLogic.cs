namespace Vextrane.Game;

// The prop's machine logic, set up when the prop starts.
public partial class PropBase
{
    /// <summary>The machine logic on the prop's object, else the first one below it whose prop is this one; none when there is none.</summary>
    public MachineLogic? getMachineLogic()
    {
        var own = GetComponent<MachineLogic>();
        if (own != null) return own;
        foreach (var logic in GetComponentsInChildren<MachineLogic>())
            if (fetchPropBaseInParent(logic.Transform) == this) return logic;
        return null;
    }

    /// <summary>How many machine logics, on the prop's object or below it, belong to this prop rather than to a prop nested below.</summary>
    public static int countMachineLogics(PropBase prop)
    {
        int count = 0;
        foreach (var logic in prop.GetComponentsInChildren<MachineLogic>(true))
            if (fetchPropBaseInParent(logic.Transform) == prop) count++;
        return count;
    }

    // In the frame the prop starts, before its default state runs.
    partial void setupMachineLogic()
    {
        var logic = getMachineLogic();
        if (logic != null) logic.setup();
    }
}
