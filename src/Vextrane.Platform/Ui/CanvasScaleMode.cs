namespace Vextrane.Platform;

/// <summary>How a canvas turns its units into window pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One unit is <see cref="Canvas.ScaleFactor"/> pixels, whatever the window size.</summary>
    ConstantPixelSize = 0,

    /// <summary>The reference resolution is fitted to the window, by width, height or between them.</summary>
    ScaleWithScreenSize = 1,
}
