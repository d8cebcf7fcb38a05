namespace Vextrane.Platform;

/// <summary>The window's drawable size in pixels.</summary>
public static class Screen
{
    public static int Width => Engine.Current.Window.Width;

    public static int Height => Engine.Current.Window.Height;

    public static float Dpi => Engine.Current.Window.Dpi;

    /// <summary>How the screen is held; a desktop window is always landscape.</summary>
    public static ScreenOrientation Orientation => ScreenOrientation.LandscapeLeft;
}
