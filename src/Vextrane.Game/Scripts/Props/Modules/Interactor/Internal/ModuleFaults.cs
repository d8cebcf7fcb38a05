using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The two faults an interactor module says in its own words: a wait nothing can end, and an aim that is not a number.</summary>
internal static class ModuleFaults
{
    /// <summary>Once per module: <paramref name="why"/> keeps the chain at this module until its state is stopped.</summary>
    public static void neverEnds(PropModule module, ref bool reported, string why)
    {
        if (reported) return;
        reported = true;
        EngineLog.Error(module.getTypeName() + " on '" + module.Name + "' " + why + ", so it waits for ever", module.GameObject);
    }

    /// <summary>Sets the range's aim (clamped by the range); a NaN or infinite aim is refused, said once, and leaves the range as it was.</summary>
    public static void aim(PropModule module, EngineRange range, float value, ref bool reported)
    {
        if (float.IsFinite(value))
        {
            range.setProgress(value, false);
            return;
        }
        if (reported) return;
        reported = true;
        EngineLog.Error(module.getTypeName() + " on '" + module.Name + "' computed the aim " + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " for " + range.Name + ": the range is left as it was", module.GameObject);
    }

    /// <summary>The module's object name and class, as the system's texts quote a module.</summary>
    public static string text(PropModule module) => module.Name + " (" + module.getTypeName() + ")";

    /// <summary>The interactor a name field points at, looked up from the module like every path in a prop.</summary>
    public static InteractorBase? lookup(PropModule module, string name)
        => string.IsNullOrEmpty(name) ? null : PropBase.getPropBaseComponent<InteractorBase>(module, name);

    public static readonly InteractorBase[] NoInteractors = Array.Empty<InteractorBase>();
}
