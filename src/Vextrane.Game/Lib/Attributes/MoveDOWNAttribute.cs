namespace Vextrane.Game;

/// <summary>A button that moves the component down its object's list.</summary>
public class MoveDOWNAttribute : PropertyAttribute
{
}
