/*
 * Sorts devices by kind; Unknown is zero, so an unset value reads as Unknown.
 */
namespace Vextrane.Platform;

public enum DeviceType
{
    Unknown,
    Handheld,
    Console,
    Desktop,
}
