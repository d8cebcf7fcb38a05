using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Unloads a scene (its own when the name is empty) through the scene registry and holds its chain until
/// the scene is gone and five more polls have passed. A module unloading its own scene goes with it.
/// </summary>
public class PropUnloadScene : PropModule
{
    public string sceneName = "";

    [NonSerializedField] public Scene sc;

    [NonSerializedField] public bool isDone;

    [NonSerializedField] public int waitFrames;

    private string _name = "";

    public override string getSummary() => "unload the designated scene";

    public override void launch()
    {
        base.launch();
        _name = SceneModuleNames.orOwnScene(sceneName, Transform);
        sc = SceneManager.GetSceneByName(_name);
        isDone = false;
        Log.loading("PropUnloadScene :: asked to unload scene of name : " + _name);
        SceneSwapper.removeScene(_name, () => isDone = true);
        waitFrames = 5;
    }

    public override bool check()
    {
        if (!isDone || sc.IsLoaded) return false;
        if (waitFrames > 0)
        {
            waitFrames--;
            return false;
        }
        return true;
    }

    public override void endProcess()
    {
        string prop = propParent != null ? propParent.Name : "";
        EngineLog.Info(prop + " asked to <b>remove scene</b> " + _name + ", process is now done");
    }
}
