using System.Collections;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The boot, on the first scene: holds the engine manager's start-up back until the audio middleware
/// and its banks are ready, shows the splash scene, then releases the lock and unloads its own scene.
/// </summary>
public class TarvikBooter : Behaviour
{
    public const string splashs = "splashscreens";

    private Scene _bootScene;

    protected override void Awake()
    {
        EngineManager.lockResourcesLoading = true;
        // Taken now: the engine manager beside it moves this object out of the boot scene.
        _bootScene = GameObject.Scene;
    }

    protected override void Start()
    {
        StartCoroutine(boot());
    }

    private IEnumerator boot()
    {
        yield return bootFmod();
        yield return bootSplashs();
        unlock();
    }

    public IEnumerator bootFmod()
    {
        if (!AudioMiddleware.IsValid) EngineLog.Error("invalid fmod studio system");
        EngineLog.Info("[BOOT] fmod..");
        yield return new WaitUntil(() => AudioMiddleware.IsInitialized);
        yield return new WaitUntil(() => AudioMiddleware.AllBanksLoaded);
    }

    public IEnumerator bootSplashs()
    {
        EngineLog.Info("[BOOT] splashs..");
        var operation = SceneManager.LoadSceneAsync(splashs, LoadSceneMode.Additive);
        if (operation is not null) yield return operation;
        SceneManager.SetActiveScene(SceneManager.GetSceneByName(splashs));
        EngineManager.lockResourcesLoading = false;
    }

    /// <summary>Logs "[BOOT] unlock" and begins unloading the boot scene; the engine manager is kept across loads.</summary>
    public void unlock()
    {
        EngineLog.Info("[BOOT] unlock");
        if (_bootScene.IsValid() && _bootScene.IsLoaded) SceneManager.UnloadSceneAsync(_bootScene);
    }
}
