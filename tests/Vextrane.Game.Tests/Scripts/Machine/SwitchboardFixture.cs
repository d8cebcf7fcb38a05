using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.Machine;

/// <summary>
/// Props under "(level)" whose states record their launches as "prop state" and go back to their
/// first state, so that every queue shows: plugs, outlets and whatever else a test writes.
/// </summary>
public sealed class SwitchboardFixture : IDisposable
{
    public readonly PropFixture fx;

    public SwitchboardFixture(string objects)
    {
        fx = new PropFixture(TestGame.Create(), "objects:\n  - name: \"(level)\"\n    children:\n" + objects);
        fx.game.Step();
    }

    /// <summary>A 1 x 1 plug at (x, y), its shape its child "shape".</summary>
    public static string Plug(string name, float x, float y)
        => Item(name, x, y, "{ type: MachinePlug, headPositionTarget: ., colliderPivot: shape }")
           + "          - name: shape\n            components: [{ type: BoxCollider2D, size: [1, 1] }]\n"
           + States(name, "idle", "plug", "free") + "\n";

    /// <summary>A 1 x 1 outlet at (x, y) whose pivot is 0.25 above its centre.</summary>
    public static string Outlet(string name, float x, float y)
        => Item(name, x, y, "{ type: MachineOutlet, outletPivot: pivot, colliderPivot: shape }")
           + "          - name: shape\n            components: [{ type: BoxCollider2D, size: [1, 1] }]\n"
           + "          - name: pivot\n            transform: { position: [0, 0.25] }\n"
           + States(name, "idle", "replug", "unplug") + "\n";

    /// <summary>A prop of recording states, the first one its rest.</summary>
    public static string Prop(string name, params string[] states)
        => "      - name: " + name + "\n        components: [{ type: PropBase }]\n        children:\n" + States(name, states) + "\n";

    private static string Item(string name, float x, float y, string logic)
        => "      - name: " + name + "\n        transform: { position: [" + Num(x) + ", " + Num(y) + "] }\n"
           + "        components: [{ type: PropBase }, " + logic + "]\n        children:\n";

    private static string Num(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string States(string prop, params string[] names)
    {
        var yaml = "";
        for (int i = 0; i < names.Length; i++)
        {
            yaml += "          - name: state-" + names[i] + "\n";
            yaml += i == 0
                ? "            components: [{ type: PropStayActive }]\n"
                : "            components: [{ type: RecModule, label: \"" + prop + " " + names[i] + "\", polls: 0 }, { type: PropChangeStateLocal, stateName: " + names[0] + " }]\n";
        }
        return yaml.TrimEnd('\n');
    }

    public T Logic<T>(string name) where T : MachineLogic => fx.game.Find(name)!.GetComponent<T>()!;

    /// <summary>The event as a scene's module sends it, then two frames: the states queued start.</summary>
    public void Send(string logic, string eventId)
    {
        fx.game.Find(logic)!.GetComponent<MachineLogic>()!.onEvent(eventId, true);
        fx.game.Step(2);
    }

    public void Move(string name, float x, float y) => fx.game.Find(name)!.Transform.Position = new Vector3(x, y, 0f);

    public Vector3 At(string name) => fx.game.Find(name)!.Transform.Position;

    /// <summary>The recorded launches, "prop state", sorted (props start their states in the list's order); cleared by the read.</summary>
    public List<string> States()
    {
        var states = RecModule.entries.Where(e => e.Text.EndsWith(" launch", StringComparison.Ordinal))
            .Select(e => e.Text[..^" launch".Length]).Order(StringComparer.Ordinal).ToList();
        RecModule.entries.Clear();
        return states;
    }

    public List<string> Errors() => fx.game.Errors.ToList();

    public void Dispose() => fx.Dispose();
}
