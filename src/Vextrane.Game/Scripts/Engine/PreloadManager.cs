using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Once set up, goes back to the splash: "splashscreens" is loaded alone, every scene not kept is unloaded.</summary>
public class PreloadManager : EngineObject
{
    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        var loading = UiLoading.get();
        if (loading != null) loading.show();
        SceneManager.LoadSceneAsync(TarvikBooter.splashs, LoadSceneMode.Single);
    }
}
