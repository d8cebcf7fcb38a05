namespace Vextrane.Game;

/// <summary>Picks a state name among children "state-..." found from a root searched in the hierarchy.</summary>
public class StateNamePickerAttribute : PropertyAttribute
{
    public string rootPrefixName = "";

    public int hierarchyRootSearchingOffset;

    public int hierarchySearchLevel = 1;

    public string filterInByName = "state-";

    public string removeFromName = "state-";
}
