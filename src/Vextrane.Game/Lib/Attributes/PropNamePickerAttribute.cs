namespace Vextrane.Game;

/// <summary>Picks a prop name among the objects named "prop-...".</summary>
public class PropNamePickerAttribute : PropertyAttribute
{
    public string filterInByName = "prop-";

    public string removeFromName = "prop-";
}
