namespace Vextrane.Platform;

public enum ScreenOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,

    /// <summary>A request only: the screen follows the device within the allowed orientations. <see cref="Screen.Orientation"/> never reads it.</summary>
    AutoRotation,
}
