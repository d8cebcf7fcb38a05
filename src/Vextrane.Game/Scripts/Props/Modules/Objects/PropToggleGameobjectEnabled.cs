using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, switches <see cref="target"/>'s own active flag (not the effective one) on, off, or to the other side.</summary>
public class PropToggleGameobjectEnabled : PropModule
{
#pragma warning disable CS8981 // the designers' name, written in the scene files
    public enum state
    {
        Toggle = 0,
        Enable = 1,
        Disable = 2,
    }
#pragma warning restore CS8981

    public GameObject? target;

    /// <summary>An editor tool's switch; nothing reads it while the game runs.</summary>
    public bool removeInEditor;

    public state targetState = state.Toggle;

    public override string getSummary() => "active, désactive ou inverse un objet";

    public override void launch()
    {
        if (target == null) EngineLog.Error("give a target", GameObject);
        else if (ToggleRule.next((PropToggleComponentEnabled.state)targetState, target.ActiveSelf, GameObject) is bool active) target.SetActive(active);
        base.launch();
    }
}
