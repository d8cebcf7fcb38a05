using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The display resolution recorded when the engine starts.</summary>
public static class ResolutionSeter
{
    public struct Resolution
    {
        public int width;
        public int height;
        public int refreshRate;
    }

    public static Resolution baseResolution;

    static ResolutionSeter()
    {
        StaticState.Register(() => baseResolution = default);
    }

    /// <summary>Called by the engine manager at start: takes the window's current size and frame rate.</summary>
    public static void init()
    {
        baseResolution = new Resolution { width = Screen.Width, height = Screen.Height, refreshRate = Application.TargetFrameRate };
    }
}
