using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At its end, loads a scene, moving the timeline to the step that lists it. Without a name the chain stops here.</summary>
public class PropLoadNextScene : PropModule
{
    public string sceneName = "";

    public override string getSummary() => "load une scene";

    public override void endProcess()
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            EngineLog.Warning("prop Load Next Scene has no scene name", GameObject);
            return;
        }
        SceneSwapper.swapSceneTimeline(sceneName, null);
    }

    public override void solveNext()
    {
        if (!string.IsNullOrEmpty(sceneName)) base.solveNext();
    }
}
