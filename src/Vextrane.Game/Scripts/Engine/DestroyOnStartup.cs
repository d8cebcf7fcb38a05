/*
 * Waits for the scene fetcher's loading-complete event, then counts frames in a coroutine and
 * destroys the object that carries it.
 */
using System.Collections;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>The start-up camera: removed 15 frames after the first end of a load it hears.</summary>
public class DestroyOnStartup : Behaviour
{
    public const int framesBeforeRemoval = 15;

    protected override void Start()
    {
        SceneFetcher.get().externalEngineLoadingComplete += remove;
    }

    public void remove()
    {
        // Leaving the event before the countdown keeps the end of a later load from starting a
        // second one.
        SceneFetcher.get().externalEngineLoadingComplete -= remove;
        StartCoroutine(processRemove());
    }

    private IEnumerator processRemove()
    {
        for (int i = 0; i < framesBeforeRemoval; i++) yield return null;
        EngineLog.Info("loading complete, removing startup camera");
        Object.DestroyImmediate(GameObject);
    }
}
