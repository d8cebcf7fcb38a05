namespace Vextrane.Platform;

/// <summary>Placeholder until fonts land.</summary>
public sealed class Font : Object
{
}
