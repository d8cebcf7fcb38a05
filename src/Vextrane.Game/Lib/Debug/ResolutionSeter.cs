using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The display resolution recorded when the engine starts, and the lowered rendering sizes the debug overlays ask for.</summary>
public static class ResolutionSeter
{
    public struct Resolution
    {
        public int width;
        public int height;
        public int refreshRate;
    }

    public static Resolution baseResolution;

    private static bool _unsupportedReported;

    static ResolutionSeter()
    {
        StaticState.Register(() =>
        {
            baseResolution = default;
            _unsupportedReported = false;
        });
    }

    /// <summary>Called by the engine manager at start: takes the window's current size and frame rate.</summary>
    public static void init()
    {
        baseResolution = new Resolution { width = Screen.Width, height = Screen.Height, refreshRate = Application.TargetFrameRate };
    }

    /// <summary>
    /// Asks for a rendering size. Our hosts draw at the window's size, so the request is only said
    /// once in the log rather than pretended.
    /// </summary>
    public static void setResolution(int w, int h)
    {
        if (_unsupportedReported) return;
        _unsupportedReported = true;
        EngineLog.Warning("setResolution(" + w + ", " + h + "): this host renders at the window's size; the rendering resolution stays " + Screen.Width + " x " + Screen.Height);
    }

    /// <summary>The base resolution divided, each side to the nearest integer (halves to even), then asked for.</summary>
    public static void setResolution(float divider)
    {
        var (w, h) = dividedResolution(divider);
        setResolution(w, h);
    }

    public static (int Width, int Height) dividedResolution(float divider)
        => ((int)MathF.Round(baseResolution.width / divider, MidpointRounding.ToEven), (int)MathF.Round(baseResolution.height / divider, MidpointRounding.ToEven));
}
