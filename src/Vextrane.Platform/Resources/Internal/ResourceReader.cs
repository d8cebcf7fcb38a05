namespace Vextrane.Platform.Internal;

/// <summary>Reads one resource file: the asset; or null with a problem the caller logs; or null with the problem already logged (problem null).</summary>
internal delegate Object? ResourceReader(ResourceLoad load, out string? problem);
