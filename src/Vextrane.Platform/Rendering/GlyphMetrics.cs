namespace Vextrane.Platform;

/// <summary>One glyph at a pixel size: how far it moves the pen, and its lowest and highest point (y up from the baseline).</summary>
public readonly record struct GlyphMetrics(float Advance, float Bottom, float Top);
