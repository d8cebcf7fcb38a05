namespace Vextrane.Game;

/// <summary>At its end, asks the scene registry to remove a scene; the chain goes on at once.</summary>
public class PropLoadKillScene : PropModule
{
    public string sceneName = "";

    public override string getSummary() => "retire une scene des scenes loaded";

    public override void endProcess() => SceneSwapper.removeScene(sceneName, null);
}
