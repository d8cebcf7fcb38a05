using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Opens or closes the metro screen and waits until it is so; records where the metro's elements are shown.</summary>
public class PropShowMetro : PropModule
{
    /// <summary>
    /// Where a <see cref="PropUiVisibility"/> with <c>useMetroStaticPosition</c> shows its element:
    /// the latest metro offset asked for. Kept for the run.
    /// </summary>
    public static Vector3 destinationOfMetroOnOpen;

    public Vector3 metroOffset;

    public bool show = true;

    private UiScreensManager.Screens screen;
    private UiScreensManager? uism;

    static PropShowMetro()
    {
        StaticState.Register(() => destinationOfMetroOnOpen = Vector3.Zero);
    }

    public override string getSummary() => "show or hide the metro";

    public override void launch()
    {
        base.launch();
        destinationOfMetroOnOpen = metroOffset;
        screen = UiScreensManager.Screens.metro;
        uism = UiScreensManager.get();
        if (show) uism.call(screen);
        else uism.close(nameof(UiScreensManager.Screens.metro));
    }

    public override bool check()
    {
        if (uism == null) return true;
        return uism.isOpen(screen) == show;
    }
}
