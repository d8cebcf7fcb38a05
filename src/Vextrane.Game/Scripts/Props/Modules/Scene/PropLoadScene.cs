using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Loads a scene, moving the timeline to the step that lists it, and holds its chain until the scene is loaded.</summary>
public class PropLoadScene : PropModule
{
    public string sceneName = "";

    [NonSerializedField] public Scene sc;

    [NonSerializedField] public bool isDone;

    public override string getSummary() => "force le chargement d'une scène spécifique";

    public override void launch()
    {
        base.launch();
        isDone = false;
        SceneSwapper.swapSceneTimeline(sceneName, () =>
        {
            sc = SceneManager.GetSceneByName(SceneFetcher.extractSceneNameFromScenePath(sceneName));
            isDone = true;
        });
    }

    public override bool check()
    {
        if (!isDone) return false;
        // The swapper answers once the load has begun; a scene still loading then is looked up again.
        if (!sc.IsValid()) sc = SceneManager.GetSceneByName(SceneFetcher.extractSceneNameFromScenePath(sceneName));
        return sc.IsLoaded;
    }
}
