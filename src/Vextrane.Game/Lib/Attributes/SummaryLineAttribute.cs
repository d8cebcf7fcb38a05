namespace Vextrane.Game;

/// <summary>Shows the component's one-line summary for the designers.</summary>
public class ISummaryInspectorAttribute : PropertyAttribute
{
}
