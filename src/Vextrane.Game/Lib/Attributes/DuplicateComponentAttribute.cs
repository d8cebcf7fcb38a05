namespace Vextrane.Game;

/// <summary>A button that duplicates the component.</summary>
public class DuplicateComponentAttribute : PropertyAttribute
{
}
