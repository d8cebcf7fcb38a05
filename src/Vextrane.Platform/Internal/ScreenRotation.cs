namespace Vextrane.Platform.Internal;

/// <summary>What the game asked of the screen's orientation; a desktop window records it and keeps the shape its user gives it.</summary>
internal sealed class ScreenRotation
{
    public ScreenOrientation Requested = ScreenOrientation.AutoRotation;
    public bool ToPortrait = true;
    public bool ToPortraitUpsideDown = true;
    public bool ToLandscapeLeft = true;
    public bool ToLandscapeRight = true;
}
