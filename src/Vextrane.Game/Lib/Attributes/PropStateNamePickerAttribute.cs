namespace Vextrane.Game;

/// <summary>Picks a state name among the children "state-..." of the prop named by a sibling field.</summary>
public class PropStateNamePickerAttribute : PropertyAttribute
{
    public string filterInByName = "state-";

    public string removeFromName = "state-";

    /// <summary>The sibling field that holds the prop's name.</summary>
    public string propVarName = "propName";
}
