/*
 * Engine set-up fetches the loading overlay and keeps it; launch then only calls show or hide on
 * that reference.
 */
namespace Vextrane.Game;

/// <summary>Shows or hides the loading overlay at launch.</summary>
public class PropLoadingVisibility : PropModule
{
    public bool show = true;

    private UiLoading? loading;

    public override string getSummary() => "toggle loading screen";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        loading = UiLoading.get();
    }

    public override void launch()
    {
        base.launch();
        // Without an overlay from set-up, only the base launch takes effect.
        if (loading == null) return;
        if (show) loading.show();
        else loading.hide();
    }
}
