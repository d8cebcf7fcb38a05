namespace Vextrane.Game;

/// <summary>Opens the rate screen and holds its chain until it is open.</summary>
public class PropUiCallRateScreen : PropModule
{
    protected UiScreensManager? manager;

    public override string getSummary() => "open rate screen";

    public override void launch()
    {
        base.launch();
        manager = UiScreensManager.get();
        manager.call(UiScreensManager.Screens.rate);
    }

    public override bool check() => manager != null && manager.isOpen(UiScreensManager.Screens.rate);
}
