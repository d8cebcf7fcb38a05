/*
 * Tells the desktop apart from Android and iPhone.
 */
namespace Vextrane.Platform;

public enum RuntimePlatform
{
    /// <summary>
    /// Zero, so an unset field reads as this.
    /// </summary>
    Desktop,
    Android,
    IPhone,
}
