using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The menu icon's toggle module. For now only its static request to show the icon; the module's own
/// work comes with the UI modules, so it cannot be placed yet.
/// </summary>
public abstract class PropMenuOptionIconToggle : PropModule
{
    /// <summary>The menu-icon prop looked up when no prop is given.</summary>
    public const string menuIconPropName = "prop-menu-top";

    // Stands for "the cinematic borders are shown" until the camera effects exist; nothing sets it yet.
    internal static bool cinematicBordersShown;

    static PropMenuOptionIconToggle()
    {
        StaticState.Register(() => cinematicBordersShown = false);
    }

    /// <summary>Queues "show" on the given prop, or on "prop-menu-top" when none; nothing while the cinematic borders are shown.</summary>
    public static void showMenuIconOption(PropBase? prop = null)
    {
        if (prop == null) prop = PropBase.getPropByName(menuIconPropName);
        if (prop == null)
        {
            EngineLog.Error("asking to <b>show</b> prop icon option but prop can't be found ?");
            return;
        }
        if (cinematicBordersShown) return;
        EngineLog.Info("  prop menu icon queue <b>show</b>", prop);
        prop.queueState("show");
    }
}
