using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A test scene's probe: releasing Q names <see cref="input"/> in a warning, and changes nothing.</summary>
public class ToggleInteractor : Behaviour
{
    public enum DebugKey
    {
        Q = 0,
    }

    public InteractorBase? input;
    public DebugKey debugkey = DebugKey.Q;

    protected override void Update()
    {
        if (input == null || !Input.GetKeyUp(getKey())) return;
        EngineLog.Warning("<color=red> debug pressed</color> for input " + input.Name, GameObject);
    }

    /// <summary>The key of <see cref="debugkey"/>.</summary>
    public Key getKey() => Key.Q;
}
