using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Once set up, goes back to the splash: "splashscreens" is loaded alone, every scene not kept is unloaded.</summary>
public class PreloadManager : EngineObject
{
    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        // The loading screen shows here once the UI screens exist.
        SceneManager.LoadSceneAsync(TarvikBooter.splashs, LoadSceneMode.Single);
    }
}
