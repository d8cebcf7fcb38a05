/*
 * The stages a touch can report; Began is the default value.
 */
namespace Vextrane.Platform;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
