namespace Vextrane.Game;

/// <summary>Buttons that move the component in its object's list.</summary>
public class MoveAttribute : PropertyAttribute
{
}
