namespace Vextrane.Platform.Rendering;

/// <summary>A rich-text tag met by <see cref="TextLayout"/>: colour runs open and close, the others only hide.</summary>
public enum TextTag : byte
{
    None,
    Other,
    ColorOpen,
    ColorClose,
}
