/*
 * Builds a complete word puzzle scene from a list of syllables and gives tests a short way to turn
 * its wheels and read its board as text. The constructor generates the YAML, loads it through
 * PropFixture and steps until the board is at rest. After that a test calls Turn, which sets the
 * wheels and waits for the flips, and then compares the strings for letters, backgrounds and
 * marks. Those readers look at the live scene on every call, so their result depends on how many
 * frames have been stepped.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.Machine.Cortex;

/// <summary>
/// A cortex word puzzle: the French syllable list given, one wheel (a plain range) per wheel asked,
/// a board of twelve cells whose flip lasts two frames with an overlay on each, and the machine's
/// prop checking the order every frame through a designer-bound call, as the shipped scene does.
/// </summary>
public sealed class CortexFixture : IDisposable
{
    /// <summary>
    /// Used for both the cells and the overlays, so that the two rows have the same length.
    /// </summary>
    public const int Cells = 12;

    public readonly PropFixture fx;

    /// <summary>
    /// A negative wheel count means one wheel per syllable. Passing a larger number gives a scene
    /// with wheels that have no syllable.
    /// </summary>
    public CortexFixture(string[] syllables, int wheels = -1)
    {
        if (wheels < 0) wheels = syllables.Length;
        var game = TestGame.Create();
        GameTime.get();
        fx = new PropFixture(game, Scene(syllables, wheels));
        fx.game.Step(8);    // the first board's flips end
    }

    /// <summary>
    /// Joins raw string pieces into one YAML text. Each piece is stripped by the indentation of its
    /// own closing quotes, so what is left must line up with the piece before it. The blank line
    /// that ends a piece leaves the line break the next one needs.
    /// </summary>
    private static string Scene(string[] syllables, int wheels)
    {
        // The quotes keep an empty syllable as an entry of the list: "ab", "", "cd" has three
        // items, the middle one being a gap.
        var list = string.Join(", ", syllables.Select(s => "\"" + s + "\""));
        var yaml = new StringBuilder($$"""
            objects:
              - name: "(level)"
                children:
                  - name: syllables
                    components:
                      - type: CortexAtlas
                        languages: [{ lang: en, syllables: [zz] }, { lang: fr, syllables: [{{list}}] }]
                  - name: wheels
                    children:

            """);
        for (int i = 0; i < wheels; i++)
            yaml.Append($$"""
                          - name: wheel-{{i}}
                            children:
                              - name: interactor-wheel
                                components: [{ type: EngineRange }]

                """);
        // The cortex checks its order only while its prop is in state-play, through the call made
        // every frame. Once the prop is in state-done, checkPuzzleSolved runs only if a test calls
        // it.
        yaml.Append("""
                  - name: prop-cortex
                    components: [{ type: PropBase }, { type: MachineLogicCortex, wheelContainers: ../wheels }]
                    children:
                      - name: state-play
                        components:
                          - type: PropCallMethodEachFrame
                            method: { calls: [{ target: "/(level)/prop-cortex", method: checkPuzzleSolved }] }
                      - name: state-done
                        components: [{ type: PropStayActive }]
                  - name: prop-board
                    components: [{ type: PropBase }, { type: MachineCortexPanels }]
                    children:
                      - name: state-play
                        components: [{ type: PropStayActive }]
                      - name: panels
                        children:

            """);
        // Cells are named from 1, while the overlays below are named from 0. The steps of
        // state-anim stand in order: wait two frames, send anim-done to the parent's logic, then
        // return to idle.
        for (int i = 1; i <= Cells; i++)
            yaml.Append($$"""
                              - name: cell-{{i}}
                                components: [{ type: PropBase }, { type: PanelTrainStation }]
                                children:
                                  - name: letter
                                    components: [{ type: TextRenderer, text: "#" }]
                                  - name: state-idle
                                    components: [{ type: PropStayActive }]
                                  - name: state-anim
                                    components:
                                      - { type: PropWaitFrames, frameQtyToWait: 2 }
                                      - { type: PropSendEventToLogics, logics: [..], eventName: anim-done, dontAddToProperty: true }
                                      - { type: PropChangeStateLocal, stateName: idle }

                """);
        // An ordinary string is not stripped, so its ten spaces are written out; they make
        // overlays a sibling of panels under prop-board.
        yaml.Append("          - name: overlays\n            children:\n");
        for (int i = 0; i < Cells; i++)
            yaml.Append($$"""
                              - name: overlay-{{i}}
                                components: [{ type: PropBase }, { type: PanelCortex }]
                                children:
                                  - name: state-idle
                                  - name: letter-layer
                                    children:
                                      - { name: rconn, components: [{ type: SpriteRenderer }] }
                                      - { name: lconn, components: [{ type: SpriteRenderer }] }
                                      - { name: lend, components: [{ type: SpriteRenderer }] }
                                      - { name: rend, components: [{ type: SpriteRenderer }] }
                                  - name: background-valid
                                    components: [{ type: SpriteRenderer }]
                                  - name: background-error
                                    components: [{ type: SpriteRenderer }]

                """);
        return yaml.ToString();
    }

    public MachineLogicCortex cortex => fx.game.Find("prop-cortex")!.GetComponent<MachineLogicCortex>()!;

    public MachineCortexPanels board => fx.game.Find("prop-board")!.GetComponent<MachineCortexPanels>()!;

    /// <summary>
    /// The number is the one in the wheel's name, hence its place in the scene and in the syllable
    /// list, not its rank by value.
    /// </summary>
    public EngineRange Wheel(int child) => fx.game.Find("wheel-" + child)!.Transform.Find("interactor-wheel")!.GetComponent<EngineRange>()!;

    /// <summary>Puts wheel child c at values[c], then enough frames for the flips to end.</summary>
    public void Turn(params float[] values)
    {
        // Wheels beyond the values given keep their position, so a test may move only the first
        // ones.
        for (int c = 0; c < values.Length; c++) Wheel(c).setProgress(values[c], true);
        fx.game.Step(16);
    }

    /// <summary>What the board shows, a character a cell ("?" while it flips), trailing blanks cut.</summary>
    public string Letters()
    {
        var text = new StringBuilder();
        // Text wins over the state: a cell that has a letter shows it even during its flip, and
        // "?" stands only for a flipping cell without one.
        foreach (var cell in board.panels.ToArray())
            text.Append(cell!.shown.Length > 0 ? cell.shown : cell.getProp()!.isAtState("anim") ? "?" : " ");
        // Blanks at the front or between words stay, which is why results such as "  ab cd" can be
        // compared exactly.
        return text.ToString().TrimEnd();
    }

    /// <summary>Each overlay's background as "V" valid, "E" error, "." none, trailing empties cut.</summary>
    public string Backgrounds()
        => new string(board.overlays.ToArray().Select(o => o.isValid() ? 'V' : o.isError() ? 'E' : '.').ToArray()).TrimEnd('.');

    /// <summary>Each overlay's shown marks: l/r connectors, [ ] word ends.</summary>
    public string Marks()
        => string.Join("|", board.overlays.ToArray().Take(Letters().Length).Select(o =>
            (o.lend!.Enabled ? "[" : "") + (o.lconn!.Enabled ? "l" : "") + (o.rconn!.Enabled ? "r" : "") + (o.rend!.Enabled ? "]" : "")));

    /// <summary>
    /// Reads the state of the prop, not the flag of the logic behind isDone. The two can differ
    /// when a test queues "done" by itself.
    /// </summary>
    public bool Solved => fx.Prop("prop-cortex").isAtState("done");

    /// <summary>
    /// A snapshot: errors logged later do not appear in a list already taken.
    /// </summary>
    public List<string> Errors() => fx.game.Errors.ToList();

    public void Dispose() => fx.Dispose();
}
