using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Closes every screen and holds its chain until the screens manager says their closing has begun.</summary>
public class PropKillAllScreens : PropModule
{
    [NonSerializedField] public bool doneRemovingAll;

    public override string getSummary() => "remove all opened screens";

    public override void launch()
    {
        base.launch();
        // Cleared at each launch: a module launched again would otherwise end before its own answer.
        doneRemovingAll = false;
        debugLog("launching kill all screens :  is one open ?? " + UiScreensManager.isAScreenOpen());
        UiScreensManager.get().closeAllScreens(() =>
        {
            debugLog("all screens killed");
            doneRemovingAll = true;
        });
    }

    public override bool check() => doneRemovingAll;

    public override void endProcess() => debugLog("prop kill all endProcess");
}
