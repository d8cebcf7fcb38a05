namespace Vextrane.Game;

/// <summary>The stage of a module in its chain.</summary>
public enum PropModuleState
{
    IDLE = 0,
    SETUP = 1,
    LAUNCH = 2,
    CHECK = 3,
    END = 4,
    STOP = 5,
}
