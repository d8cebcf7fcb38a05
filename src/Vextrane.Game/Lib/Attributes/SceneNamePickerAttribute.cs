namespace Vextrane.Game;

/// <summary>Picks a scene name among the build list.</summary>
public class SceneNamePickerAttribute : PropertyAttribute
{
}
