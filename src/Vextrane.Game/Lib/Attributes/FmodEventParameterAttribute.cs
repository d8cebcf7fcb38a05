namespace Vextrane.Game;

/// <summary>Marks the name of a parameter of an audio middleware event.</summary>
public class FmodEventParameterAttribute : PropertyAttribute
{
}
