namespace Vextrane.Game;

/// <summary>Picks a scene for a data asset.</summary>
public class ScriplableObjectScenePickerAttribute : PropertyAttribute
{
}
