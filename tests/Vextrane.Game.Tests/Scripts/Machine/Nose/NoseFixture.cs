using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using System.Text;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.Machine.Nose;

/// <summary>
/// A nose on a board of 16 tiles with its two lamp frames, a progress lamp per name given and a sound
/// prop that goes back to rest at once. The machine is sent its events as the scene's modules send them;
/// what it shows is read from the props' states, frame by frame, as a player sees the lamps.
/// </summary>
public sealed class NoseFixture : IDisposable
{
    public readonly PropFixture fx;

    public NoseFixture(string lengths, bool neverEnd = false, string[]? progress = null, float stayOn = 1f, float dark = 1f, string? skipTile = null)
    {
        progress ??= Enumerable.Range(0, lengths.Split(',').Length).Select(i => "progress_" + i).ToArray();
        var game = TestGame.Create();
        GameTime.get();
        fx = new PropFixture(game, Scene(lengths, neverEnd, progress, stayOn, dark, skipTile));
        fx.game.Step();
    }

    // A prop at the given depth (two spaces a level) with empty states, the first its default.
    private static void Prop(StringBuilder yaml, int depth, string name, params string[] states)
    {
        string at = new(' ', depth * 2);
        yaml.Append(at).Append("- name: ").Append(name).Append('\n');
        yaml.Append(at).Append("  components: [{ type: PropBase }]\n");
        yaml.Append(at).Append("  children:\n");
        foreach (var state in states) yaml.Append(at).Append("    - name: state-").Append(state).Append('\n');
    }

    private static string Scene(string lengths, bool neverEnd, string[] progress, float stayOn, float dark, string? skipTile)
    {
        string F(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var yaml = new StringBuilder($$"""
            objects:
              - name: "(level)"
                children:
                  - name: prop-nose
                    components:
                      - { type: PropBase }
                      - type: MachineLogicOlfactif
                        ledsProgressCarry: ../progress
                        ledsCarry: ../frame-1
                        ledsCarry2: ../frame-2
                        ledSoundProp: ../prop-sound
                        tilesCarry: ../tiles
                        seqsLearningLength: [{{lengths}}]
                        timeLedStayOn: {{F(stayOn)}}
                        timeBeforeNextLed: {{F(dark)}}
                        neverEnd: {{(neverEnd ? "true" : "false")}}
                    children:
                      - name: state-idle
                      - name: state-valid
                      - name: state-done
                      - name: state-wrong
                  - name: prop-sound
                    components: [{ type: PropBase }]
                    children:
                      - name: state-idle
                      - name: state-on
                        components: [{ type: PropChangeStateLocal, stateName: idle }]

            """);
        foreach (var frame in new[] { "frame-1", "frame-2" })
        {
            yaml.Append("      - name: ").Append(frame).Append("\n        children:\n");
            for (int k = 0; k < 4; k++) Prop(yaml, 5, "lamp-" + k + "v", "off", "on");
            for (int k = 0; k < 4; k++) Prop(yaml, 5, "lamp-" + k + "h", "off", "on");
        }
        yaml.Append("      - name: progress\n        children:\n");
        foreach (var name in progress) Prop(yaml, 5, name, "off", "on", "blink", "hidden", "wrong");
        yaml.Append("      - name: tiles\n        children:\n");
        for (int x = 0; x < 4; x++)
            for (int y = 0; y < 4; y++)
                if (skipTile != "" + x + y) Prop(yaml, 5, "tile-" + x + y, "idle", "wrong", "valid", "activated");
        return yaml.ToString();
    }

    public MachineLogicOlfactif nose => fx.game.Find("prop-nose")!.GetComponent<MachineLogicOlfactif>()!;

    public PropBase Own => fx.Prop("prop-nose");

    public PropBase Lamp(string frame, string name) => fx.game.Find(frame)!.Transform.Find(name)!.GameObject.GetComponent<PropBase>()!;

    public PropBase Tile(int x, int y) => fx.game.Find("tile-" + x + y)!.GetComponent<PropBase>()!;

    public void Send(string id) => nose.onEvent(id, false);

    public string State(PropBase prop) => prop.stateCurrent == null ? "(none)" : PropBase.removeStatePrefix(prop.stateCurrent.name);

    /// <summary>The progress lamps' states, in list order.</summary>
    public string Progress() => string.Join(",", nose.leds_progress.Select(p => p == null ? "-" : State(p)));

    /// <summary>The cell whose column and row lamps are lit on both frames this frame, if one is.</summary>
    public Vector2? LitCell()
    {
        int column = -1, row = -1;
        for (int k = 0; k < 4; k++)
        {
            if (Lamp("frame-1", "lamp-" + k + "v").isAtState("on") && Lamp("frame-2", "lamp-" + k + "v").isAtState("on")) column = k;
            if (Lamp("frame-1", "lamp-" + k + "h").isAtState("on") && Lamp("frame-2", "lamp-" + k + "h").isAtState("on")) row = k;
        }
        return column >= 0 && row >= 0 ? new Vector2(column, row) : null;
    }

    /// <summary>
    /// "learning", then the frames stepped until the machine drops the property: the cells seen lit in
    /// turn, with the frame (counted from the event) each first showed, and the frames the sound prop sounded.
    /// </summary>
    public (List<Vector2> Cells, List<int> LitAt, List<int> DarkAt, int Sounds) Watch(int limit = 2000)
    {
        Send("learning");
        var cells = new List<Vector2>();
        var litAt = new List<int>();
        var darkAt = new List<int>();
        int sounds = 0;
        Vector2? before = null;
        for (int frame = 1; frame <= limit && nose.hasProperty("learning"); frame++)
        {
            fx.game.Step();
            var lit = LitCell();
            if (lit != null && before == null)
            {
                cells.Add(lit.Value);
                litAt.Add(frame);
            }
            if (lit == null && before != null) darkAt.Add(frame);
            if (fx.Prop("prop-sound").isAtState("on")) sounds++;
            before = lit;
        }
        fx.game.Step();
        return (cells, litAt, darkAt, sounds);
    }

    public List<string> Errors() => fx.game.Errors.ToList();

    public void Dispose() => fx.Dispose();
}
