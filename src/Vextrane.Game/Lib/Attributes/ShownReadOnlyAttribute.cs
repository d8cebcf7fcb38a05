namespace Vextrane.Game;

/// <summary>Shows the field read-only in the inspector.</summary>
public class ReadOnlyInspectorAttribute : PropertyAttribute
{
}
