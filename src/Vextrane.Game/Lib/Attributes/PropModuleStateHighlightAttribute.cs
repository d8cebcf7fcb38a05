namespace Vextrane.Game;

/// <summary>Colours the field by the module's state.</summary>
public class PropModuleStateHighlightAttribute : PropertyAttribute
{
}
