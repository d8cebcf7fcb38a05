/*
 * Builds the YAML scene in which the lungs door tests run and finds the components they check.
 * Live creates the game, gets the scene text from Yaml and hands both to a PropFixture; Machine
 * and Flow then look objects up by name. Path writes one flow with its three points, and Indent
 * brings the caller's extra fields to the depth of the machine component. The text pieces must
 * agree on their indentation, since YAML nests by column.
 */
using System.Globalization;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Scripts.Machine.Lungs;

/// <summary>
/// One door on a straight main flow: air flows along x from 0 to 10 (no tube), the door's box spans
/// x 4.5 to 5.5 around it, its own flows each a straight path, its button a prop "prop-button"
/// ("released", then "pressed"), the machine on "prop-lungs". <c>machine</c> is extra fields of the
/// machine, <c>mainFlow</c> of the main flow, <c>doorFlow</c> of the flow into the door.
/// </summary>
public static class LungsScene
{
    /// <summary>
    /// mainFlow and doorFlow are pasted inside an inline map, so they must be empty or begin with a
    /// comma, as in ", emissionRate: 25". machine is block text with one field a line. The caller
    /// disposes the returned fixture.
    /// </summary>
    public static PropFixture Live(string machine = "", string mainFlow = "", string doorFlow = "", bool doorPathFlat = false)
    {
        var game = Vextrane.Testing.TestGame.Create();
        GameTime.get();
        return new PropFixture(game, Yaml(machine, mainFlow, doorFlow, doorPathFlat));
    }

    public static MachineLogicLungsParticleFlow Machine(PropFixture fx)
        => fx.game.Find("prop-lungs")!.GetComponent<MachineLogicLungsParticleFlow>()!;

    /// <summary>
    /// An object missing from the scene fails here at the member access, while an object without
    /// the component gives the test a null, since ! only silences the compiler.
    /// </summary>
    public static TransformSystemFlow Flow(PropFixture fx, string name) => fx.game.Find(name)!.GetComponent<TransformSystemFlow>()!;

    /// <summary>
    /// Point b is the midpoint of the two ends, so the path is straight: main gets (0, 0), (5, 0)
    /// and (10, 0).
    /// </summary>
    private static string Path(string name, float x0, float y0, float x1, float y1, string flow)
    {
        // The invariant culture keeps the point as decimal separator. With a decimal comma, the
        // 5.5 in the middle of the red path would become two list items.
        string F(float v) => v.ToString(CultureInfo.InvariantCulture);
        return $$"""
                  - name: {{name}}
                    components:
                      - { type: PathCatmullRom }
                      - { type: TransformSystemFlow, container: /(level)/sprites, speedVariance: 0{{flow}} }
                    children:
                      - { name: a, transform: { position: [{{F(x0)}}, {{F(y0)}}, 0], scale: [1, 0, 1] } }
                      - { name: b, transform: { position: [{{F((x0 + x1) / 2)}}, {{F((y0 + y1) / 2)}}, 0], scale: [1, 0, 1] } }
                      - { name: c, transform: { position: [{{F(x1)}}, {{F(y1)}}, 0], scale: [1, 0, 1] } }

            """;
    }

    private static string Yaml(string machine, string mainFlow, string doorFlow, bool doorPathFlat)
    {
        const string quiet = ", enableEmission: false, emissionRate: 5";
        // The flows join end to end: door-in drops from (5, 0) on the main flow to (5, -2), red
        // and blue run on to (7, -2), and door-out falls to main-blue at (7, -6). With
        // doorPathFlat the points of door-in all coincide at (5, -2). The caller's machine fields
        // are indented by 12, the column of flowAll and doors, so they belong to the machine and
        // not to its door.
        return "objects:\n  - name: \"(level)\"\n    children:\n      - name: sprites\n"
            + Path("main", 0, 0, 10, 0, mainFlow)
            + Path("main-blue", 0, -6, 10, -6, quiet)
            + (doorPathFlat ? Path("door-in", 5, -2, 5, -2, quiet + doorFlow) : Path("door-in", 5, 0, 5, -2, quiet + doorFlow))
            + Path("red", 5, -2, 6, -2, quiet)
            + Path("blue", 6, -2, 7, -2, quiet)
            + Path("door-out", 7, -2, 7, -6, quiet)
            + """
                  - name: door
                    transform: { position: [5, 0, 0] }
                    components: [{ type: BoxCollider2D, size: [1, 1] }]
                  - name: box1
                    components: [{ type: ParticleSystem, main: { startSpeed: 0 }, emission: { enabled: false } }]
                  - name: box2
                    components: [{ type: ParticleSystem, main: { startSpeed: 0 }, emission: { enabled: false } }]
                  - name: gauge
                    components: [{ type: EngineRange }]
                  - name: fill1
                    components: [{ type: EngineRange }]
                  - name: fill2
                    components: [{ type: EngineRange }]
                  - name: prop-button
                    components: [{ type: PropBase }]
                    children:
                      - name: state-released
                      - name: state-pressed
                  - name: prop-lungs
                    components:
                      - type: PropBase
                      - type: MachineLogicLungsParticleFlow
                        flowAll: /(level)/main
                        flowAllBlue: /(level)/main-blue
                        doors:
                          - flowDoor: /(level)/door-in
                            collider: /(level)/door
                            box1: /(level)/box1
                            box2: /(level)/box2
                            flowDoorOut: /(level)/door-out
                            rangeProgression: /(level)/gauge
                            transitionFlowRed: /(level)/red
                            transitionFlowBlue: /(level)/blue
                            propDoorOut: /(level)/prop-button
                            box1Filling: /(level)/fill1
                            box2Filling: /(level)/fill2
                            progressionOut: 0.5

            """
            + Indent(machine, 12)
            + "        children:\n          - name: state-play\n";
    }

    /// <summary>
    /// Each line is trimmed before it gets the common indent, so nested YAML would be flattened:
    /// only plain one-level fields can be passed. Blank lines are dropped, and an empty block adds
    /// nothing.
    /// </summary>
    private static string Indent(string block, int spaces)
    {
        var text = new global::System.Text.StringBuilder();
        foreach (var line in block.Replace("\r\n", "\n").Split('\n'))
            if (line.Trim().Length > 0) text.Append(' ', spaces).Append(line.Trim()).Append('\n');
        return text.ToString();
    }
}
