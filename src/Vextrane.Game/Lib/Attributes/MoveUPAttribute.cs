namespace Vextrane.Game;

/// <summary>A button that moves the component up its object's list.</summary>
public class MoveUPAttribute : PropertyAttribute
{
}
