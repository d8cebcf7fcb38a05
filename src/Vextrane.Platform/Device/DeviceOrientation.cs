namespace Vextrane.Platform;

/// <summary>How the device is held, as its orientation sensor reads it.</summary>
public enum DeviceOrientation
{
    /// <summary>No sensor reading (a desktop has none).</summary>
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    FaceUp,
    FaceDown,
}
