namespace Vextrane.Game;

/// <summary>Where a step routine stands; <see cref="CoroutineInfo.isDone"/> is true from DONE on.</summary>
public enum CoroutineState
{
    NONE = 0,
    START = 1,
    SKIP = 2,
    INTERRUPT = 3,
    DONE = 4,
    ERROR = 5,
}
