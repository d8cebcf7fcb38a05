namespace Vextrane.Platform;

/// <summary>A layout control's size request; the default asks for the control's natural size.</summary>
public readonly record struct GuiLayoutOption(float Width, float Height = 0f)
{
    /// <summary>True when no width is fixed.</summary>
    public bool AutoWidth => Width <= 0f;
}
