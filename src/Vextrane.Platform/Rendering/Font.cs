namespace Vextrane.Platform;

/// <summary>A font file from content (TrueType or OpenType). The backend rasterises it; null fonts draw with the default one.</summary>
public sealed class Font : Object
{
    public Font(byte[] data) => Data = data;

    public byte[] Data { get; }
}
