using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Shows or hides the option menu's icon, the prop "prop-menu-top", from a prop state, and waits for
/// it to rest. Its two static operations are also called directly (the cinematic borders, the film,
/// the scenario's start-up); showing is refused while the cinematic borders are up.
/// </summary>
public class PropMenuOptionIconToggle : PropModule
{
    /// <summary>The menu-icon prop looked up when no prop is given.</summary>
    public const string menuIconPropName = "prop-menu-top";

    /// <summary>What the module asks for; during a cinematic or on the home screen a launch hides the icon instead.</summary>
    public bool visible = true;

    private PropBase? iconProp;

    public override string getSummary() => "appelle dans l'écran l'icone pour le menu d'option";

    /// <summary>The first prop whose name contains "prop-menu-top", or none.</summary>
    public static PropBase? getPropOfMenuIcon() => PropBase.getPropByName(menuIconPropName);

    /// <summary>Queues "show" on the given prop, or on "prop-menu-top" when none; nothing while the cinematic borders are up.</summary>
    public static void showMenuIconOption(PropBase? prop = null)
    {
        if (prop == null) prop = getPropOfMenuIcon();
        if (prop == null)
        {
            EngineLog.Error("asking to <b>show</b> prop icon option but prop can't be found ?");
            return;
        }
        if (CinematicBorders.isVisible) return;
        EngineLog.Info("  prop menu icon queue <b>show</b>", prop);
        prop.queueState("show");
    }

    /// <summary>Queues "hide" on the given prop, or on "prop-menu-top" when none; nothing when it is hiding or hidden already.</summary>
    public static void hideMenuIconOption(PropBase? prop = null)
    {
        if (prop == null) prop = getPropOfMenuIcon();
        if (prop == null)
        {
            EngineLog.Error("asking to <b>hide</b> prop icon option but prop can't be found ?");
            return;
        }
        if (prop.isAtState("hide") || prop.isAtState("hidden"))
        {
            EngineLog.Warning("option icon is already hidden or beeing hidden", prop);
            return;
        }
        EngineLog.Info("  prop menu icon queue <b>hide</b>", prop);
        prop.queueState("hide");
    }

    public override void launch()
    {
        base.launch();
        string stateName = propStateOwner is null ? "" : propStateOwner.name;
        iconProp = getPropOfMenuIcon();
        if (iconProp == null)
        {
            EngineLog.Warning("no top icon prop found ? for module of prop state owner : " + stateName, GameObject);
            end();
            return;
        }
        // This launch's answer only: the field is the designer's request, asked again at every launch,
        // so an icon hidden during a cinematic shows at a later launch once the cinematic is over.
        bool show = visible;
        if (show && CinematicBorders.isVisible)
        {
            EngineLog.Warning("calling <b>icon setting</b> to be visible but <b>cinematic is active</b>, overriding to visible = false", GameObject);
            show = false;
        }
        else if (show && UiScreensManager.get().isOpen(UiScreensManager.Screens.home))
        {
            EngineLog.Info("calling <b>icon setting</b> to be visible but <b>home is open</b>, overriding to visible = false", GameObject);
            show = false;
        }
        EngineLog.Info("  " + getTypeName() + " of " + (propParent == null ? "" : propParent.Name) + " (state : " + stateName
            + ") is setting visiblity of <b>menu icon option to : " + (show ? "True" : "False") + "</b>", GameObject);
        if (show) showMenuIconOption(iconProp);
        else hideMenuIconOption(iconProp);
    }

    public override bool check()
    {
        if (iconProp == null)
        {
            EngineLog.Error("icon prop should be ref here ...", GameObject);
            return true;
        }
        return iconProp.isAtState("idle") || iconProp.isAtState("hidden");
    }
}
