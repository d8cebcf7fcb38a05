using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Tells whether one GUI control changed its value this pass, leaving the pass's own flag as the caller
/// had it: debug windows write a value back only then, so drawing one never rewrites what it shows.
/// </summary>
internal static class GuiControlChange
{
    /// <summary>Call right before the control: clears the flag and returns what it was.</summary>
    public static bool Begin()
    {
        bool before = Gui.Changed;
        Gui.Changed = false;
        return before;
    }

    /// <summary>Call right after the control with what <see cref="Begin"/> returned: true when that control changed its value.</summary>
    public static bool End(bool before)
    {
        bool changed = Gui.Changed;
        Gui.Changed = before || changed;
        return changed;
    }
}
