namespace Vextrane.Game;

/// <summary>A button that deletes the component.</summary>
public class DeleteComponentAttribute : PropertyAttribute
{
}
