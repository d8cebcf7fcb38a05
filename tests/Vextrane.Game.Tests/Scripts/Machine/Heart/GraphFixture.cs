/*
 * Builds a small scene around one graph recorder and gives tests short access to its parts. The
 * constructor registers the curve assets and their picture, then creates the scene that names
 * them, then lets a few frames pass, so a test starts with a recorder that is ready but draws
 * nothing. Disposing the fixture disposes the prop fixture it holds.
 */
using System;
using System.Linq;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.Machine.Heart;

/// <summary>
/// A recorder whose pictures are 2 by 0.5 units (pivot at their centre) on a strip at the origin, its
/// needle pivot at (3, 0) with the head 1 along it; segments "rise" for property "a", "fall" for "b",
/// none for "empty", "blank" (no picture) for "flat". The machine holds no property until the test
/// gives one.
/// </summary>
public sealed class GraphFixture : IDisposable
{
    public readonly PropFixture fx;

    /// <summary>
    /// The data is inserted into the scene text as inline YAML, so it has to stay on one line.
    /// Passing "[]" gives a recorder without any entries.
    /// </summary>
    public GraphFixture(float graphLength = 5f, string data = "[{ property: a, curves: [graph/rise] }, { property: b, curves: [graph/fall] }, { property: empty, curves: [] }, { property: flat, curves: [graph/blank] }]")
    {
        // The curves are straight lines, with tangents equal to their slope: "rise" goes from 0 to
        // 1 and "fall" from 1 to 0. A quarter of the way in from the right edge, "rise" therefore
        // reads 0.75.
        var game = TestGame.Create(
            ("Resources/graph/rise.asset.yaml", "type: GraphCurveData\ncurve: [[0, 0, 1, 1], [1, 1, 1, 1]]\nsprite: graph/strip\n"),
            ("Resources/graph/fall.asset.yaml", "type: GraphCurveData\ncurve: [[0, 1, -1, -1], [1, 0, -1, -1]]\nsprite: graph/strip\n"),
            ("Resources/graph/blank.asset.yaml", "type: GraphCurveData\n"));
        // 200 by 50 pixels come out as 2 by 0.5 units, 100 pixels to the unit. The reading time
        // and every position expected by the tests depend on this size.
        game.Content.Add("Resources/graph/strip.png", PngWriter.Solid(200, 50, Color.White));
        GameTime.get();
        fx = new PropFixture(game, $$"""
            objects:
              - name: "(level)"
                children:
                  - name: strip
                    children:
                      - { name: picture, components: [{ type: SpriteRenderer }] }
                  - name: needle
                    transform: { position: [3, 0, 0] }
                    children:
                      - { name: head, transform: { position: [1, 0.2, 0] } }
                  - name: needle-range
                    components: [{ type: EngineRange }]
                  - name: prop-graph
                    components:
                      - { type: PropBase }
                      - type: MachineLogicGraph
                        refCurveSpriteRenderer: ../strip/picture
                        needlePivot: ../needle
                        needleHeadPivot: ../needle/head
                        needleRange: ../needle-range
                        graphLength: {{graphLength.ToString(System.Globalization.CultureInfo.InvariantCulture)}}
                        propertyGraphData: {{data}}
                    children:
                      - { name: state-play, components: [{ type: PropStayActive }] }
            """);
        fx.game.Step(3);
    }

    public MachineLogicGraph graph => fx.game.Find("prop-graph")!.GetComponent<MachineLogicGraph>()!;

    public Transform needle => fx.game.Find("needle")!.Transform;

    public Transform head => fx.game.Find("head")!.Transform;

    public EngineRange needleRange => fx.game.Find("needle-range")!.GetComponent<EngineRange>()!;

    /// <summary>
    /// Asset names of the segments now on the strip, in the order the recorder keeps them.
    /// </summary>
    public string[] Segments() => graph.currentGraphCurveData.Select(d => d.Name).ToArray();

    public void Dispose() => fx.Dispose();
}
