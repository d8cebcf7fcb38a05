using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The switch rule of the two toggle modules: the new flag, or none (with the error "WTF") for a value outside the enumeration.</summary>
internal static class ToggleRule
{
    public static bool? next(PropToggleComponentEnabled.state wanted, bool current, GameObject context)
    {
        switch (wanted)
        {
            case PropToggleComponentEnabled.state.Enable: return true;
            case PropToggleComponentEnabled.state.Disable: return false;
            case PropToggleComponentEnabled.state.Toggle: return !current;
            default:
                EngineLog.Error("WTF", context);
                return null;
        }
    }
}
