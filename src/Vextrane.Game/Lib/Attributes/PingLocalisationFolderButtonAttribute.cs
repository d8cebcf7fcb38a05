namespace Vextrane.Game;

/// <summary>A button that shows the localization folder.</summary>
public class PingLocalisationFolderButtonAttribute : PropertyAttribute
{
}
