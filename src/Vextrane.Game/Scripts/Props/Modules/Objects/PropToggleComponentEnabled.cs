/*
 * Sets a component's enabled flag once at launch, with ToggleRule turning the wanted state and the
 * current flag into the new one.
 */
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, switches <see cref="target"/>'s enabled flag on, off, or to the other side.</summary>
public class PropToggleComponentEnabled : PropModule
{
#pragma warning disable CS8981 // the designers' name, written in the scene files
    /// <summary>
    /// PropToggleGameobjectEnabled casts its own state to this enum, so the numbers of both must
    /// stay equal.
    /// </summary>
    public enum state
    {
        Toggle = 0,
        Enable = 1,
        Disable = 2,
    }
#pragma warning restore CS8981

    public Behaviour? target;

    public state targetState = state.Toggle;

    public override string getSummary() => "active, désactive ou inverse un composant";

    public override void launch()
    {
        if (target == null) EngineLog.Error("give a target", GameObject);
        else if (ToggleRule.next(targetState, target.Enabled, GameObject) is bool enabled) target.Enabled = enabled;
        base.launch();
    }
}
