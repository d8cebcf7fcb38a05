namespace Vextrane.Game;

/// <summary>Holds its chain until a screen is open (or, with <see cref="isOpen"/> off, not open).</summary>
public class PropCheckUIScreen : PropModule
{
    public UiScreensManager.Screens screen = UiScreensManager.Screens.home;

    public bool isOpen = true;

    protected UiScreensManager? manager;

    public override string getSummary() => "check if a specific UI screen is open";

    public override void launch()
    {
        base.launch();
        manager = UiScreensManager.get();
    }

    public override bool check() => manager != null && manager.isOpen(screen) == isOpen;
}
