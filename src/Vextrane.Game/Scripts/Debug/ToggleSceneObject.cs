using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A test scene's switch: releasing P turns <see cref="obj"/> off when it is on and on when it is off.</summary>
public class ToggleSceneObject : Behaviour
{
    public enum DebugKey
    {
        P = 0,
    }

    public GameObject? obj;
    public DebugKey debugkey = DebugKey.P;

    protected override void Update()
    {
        if (obj == null || !Input.GetKeyUp(getKey())) return;
        EngineLog.Warning("<color=red> debug pressed</color> for input " + obj.Name, GameObject);
        obj.SetActive(!obj.ActiveSelf);
    }

    /// <summary>The key of <see cref="debugkey"/>.</summary>
    public Key getKey() => Key.P;
}
