using Vextrane.Platform.Internal;

namespace Vextrane.Platform;

/// <summary>The window's drawable size in pixels, and the screen's orientation.</summary>
public static class Screen
{
    public static int Width => Engine.Current.Window.Width;

    public static int Height => Engine.Current.Window.Height;

    public static float Dpi => Engine.Current.Window.Dpi;

    /// <summary>
    /// How the screen is held. The desktop has no sensor: the window's shape stands in for it,
    /// <see cref="ScreenOrientation.Portrait"/> while taller than wide, else
    /// <see cref="ScreenOrientation.LandscapeLeft"/>, read afresh at every call. Setting it is a request
    /// (<see cref="RequestedOrientation"/>): the window keeps the shape its user gives it, so a rotation
    /// asked for is done when the user makes the window that shape.
    /// </summary>
    public static ScreenOrientation Orientation
    {
        get => Height > Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
        set => Rotation.Requested = value;
    }

    /// <summary>The orientation last set (<see cref="ScreenOrientation.AutoRotation"/> until one is).</summary>
    public static ScreenOrientation RequestedOrientation => Rotation.Requested;

    /// <summary>Whether automatic rotation may turn the screen upright. The four switches are recorded only, and all true at start.</summary>
    public static bool AutorotateToPortrait
    {
        get => Rotation.ToPortrait;
        set => Rotation.ToPortrait = value;
    }

    /// <summary>Whether automatic rotation may turn the screen upside down; recorded only.</summary>
    public static bool AutorotateToPortraitUpsideDown
    {
        get => Rotation.ToPortraitUpsideDown;
        set => Rotation.ToPortraitUpsideDown = value;
    }

    /// <summary>Whether automatic rotation may turn the screen to landscape-left; recorded only.</summary>
    public static bool AutorotateToLandscapeLeft
    {
        get => Rotation.ToLandscapeLeft;
        set => Rotation.ToLandscapeLeft = value;
    }

    /// <summary>Whether automatic rotation may turn the screen to landscape-right; recorded only.</summary>
    public static bool AutorotateToLandscapeRight
    {
        get => Rotation.ToLandscapeRight;
        set => Rotation.ToLandscapeRight = value;
    }

    private static ScreenRotation Rotation => Engine.Current.Rotation;
}
