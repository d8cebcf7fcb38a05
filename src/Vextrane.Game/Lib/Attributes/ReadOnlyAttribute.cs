namespace Vextrane.Game;

/// <summary>Shows the field without letting it be edited.</summary>
public class ReadOnlyAttribute : PropertyAttribute
{
}
