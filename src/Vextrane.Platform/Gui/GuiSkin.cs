namespace Vextrane.Platform;

/// <summary>
/// The GUI's default styles, one set per engine. Controls called without a style draw with these;
/// copy one (<c>new GuiStyle(Gui.Skin.Label)</c>) before changing it, or every control using it changes.
/// </summary>
public sealed class GuiSkin
{
    public GuiStyle Label { get; } = new();

    public GuiStyle Button { get; } = new() { Alignment = TextAnchor.MiddleCenter };

    public GuiStyle Box { get; } = new() { Alignment = TextAnchor.UpperCenter };

    public GuiStyle Window { get; } = new() { Alignment = TextAnchor.UpperCenter, Bold = true };

    public GuiStyle Toggle { get; } = new() { Alignment = TextAnchor.MiddleLeft };
}
