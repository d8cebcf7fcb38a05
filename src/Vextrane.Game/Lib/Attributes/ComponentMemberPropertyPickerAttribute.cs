namespace Vextrane.Game;

/// <summary>Picks a member of the named component.</summary>
public class ComponentMemberPropertyPickerAttribute : PropertyAttribute
{
    public string? componentName;
}
