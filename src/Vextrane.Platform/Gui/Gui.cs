namespace Vextrane.Platform;

/// <summary>Placeholder: the immediate-mode GUI.</summary>
public static class Gui
{
}
