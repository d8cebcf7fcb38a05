using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Opens, closes or toggles a screen and holds its chain until the screen is open or closed as asked.</summary>
public class PropUiCallScreen : PropModule
{
#pragma warning disable CS8981 // the designers' name, written in the scene files
    public enum choice
#pragma warning restore CS8981
    {
        open = 0,
        close = 1,
        toggle = 2,
    }

    public UiScreensManager.Screens screen = UiScreensManager.Screens.home;

    public choice _choice = choice.open;

    /// <summary>Whether the screen is to end up open.</summary>
    [NonSerializedField] public bool open;

    protected UiScreensManager? manager;

    public override string getSummary() => "call a screen by name (open or close)";

    public override void launch()
    {
        base.launch();
        manager = UiScreensManager.get();
        openProcess();
    }

    protected virtual void openProcess()
    {
        var screens = manager!;
        bool opening = _choice == choice.open || (_choice == choice.toggle && !screens.isOpen(screen));
        open = opening;
        if (opening) screens.call(screen);
        else screens.close(screen.ToString());
    }

    public override bool check() => manager != null && manager.isOpen(screen) == open;
}
