using System;
using System.Text;
using BenchmarkDotNet.Attributes;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// One engine frame with 1, 10 or 100 graph recorders, each scrolling pictures 2 units wide at 6
/// units a second (a new segment every ten frames, the oldest freed by the trim) with its needle
/// turned onto the trace: <see cref="MachineLogicGraph"/> (`Recorders`, its renderers pooled) against
/// a behaviour written for the purpose that keeps a ring of three pictures, swaps the sprite of the
/// one that wraps and turns the same needle (`HandWritten`, the baseline). The goal is 0 bytes a frame.
/// </summary>
[MemoryDiagnoser]
public class GraphBench
{
    private TestGame _game = null!;

    [Params(1, 10, 100)]
    public int Count { get; set; }

    [GlobalSetup(Target = nameof(HandWritten))]
    public void SetupHandWritten() => Build(machine: false);

    [GlobalSetup(Target = nameof(Recorders))]
    public void SetupRecorders() => Build(machine: true);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true)]
    public void HandWritten() => _game.Step();

    [Benchmark]
    public void Recorders() => _game.Step();

    public void Build(bool machine)
    {
        _game = TestGame.Create(
            ("Resources/graph/rise.asset.yaml", "type: GraphCurveData\ncurve: [[0, 0, 1, 1], [1, 1, 1, 1]]\nsprite: graph/strip\n"),
            ("Resources/graph/fall.asset.yaml", "type: GraphCurveData\ncurve: [[0, 1, -1, -1], [1, 0, -1, -1]]\nsprite: graph/strip\n"));
        _game.Content.Add("Resources/graph/strip.png", PngWriter.Solid(200, 50, Color.White));
        GameTime.get();
        var yaml = new StringBuilder("objects:\n  - name: \"Main Camera\"\n    transform: { position: [0, 0, -10] }\n    components: [{ type: Camera, orthographicSize: 5 }]\n  - name: \"(level)\"\n    children:\n");
        for (int i = 0; i < Count; i++)
        {
            string y = (-4f + 0.08f * i).ToString(System.Globalization.CultureInfo.InvariantCulture);
            yaml.Append($$"""
                      - name: strip-{{i}}
                        transform: { position: [-6, {{y}}, 0] }
                        children:
                          - { name: picture, components: [{ type: SpriteRenderer }] }
                      - name: needle-{{i}}
                        transform: { position: [-5, {{y}}, 0] }
                        children:
                          - { name: head, transform: { position: [1, 0, 0] } }

                """);
            if (machine)
                yaml.Append($$"""
                          - name: prop-graph-{{i}}
                            components:
                              - { type: PropBase }
                              - type: MachineLogicGraph
                                refCurveSpriteRenderer: ../strip-{{i}}/picture
                                needlePivot: ../needle-{{i}}
                                needleHeadPivot: ../needle-{{i}}/head
                                graphSpeed: 6
                                graphLength: 2.5
                                propertyGraphData: [{ property: beat, curves: [graph/rise, graph/fall] }]
                            children:
                              - name: state-play
                                components:
                                  - { type: PropSendEventToLogics, logics: [..], eventName: beat }
                                  - { type: PropStayActive }

                    """);
            else
                yaml.Append($$"""
                          - name: graph-{{i}}
                            components:
                              - { type: GraphBenchHandWritten, template: ../strip-{{i}}/picture, needle: ../needle-{{i}}, head: ../needle-{{i}}/head, rise: graph/rise, fall: graph/fall }

                    """);
        }
        _game.AddScene("level", yaml.ToString());
        SceneStartuper.build();
        SceneFetcher.get().loadScenes(new[] { "level" });
        // The pass, then past the first trims: every pool and list at its size.
        _game.Step(120);
        foreach (var error in _game.Errors) throw new InvalidOperationException("the bench scene has an error: " + error);
        int drawn = 0;
        foreach (var command in _game.DrawList.Commands.ToArray())
            if (command.Kind == Platform.Rendering.DrawKind.Sprite) drawn++;
        if (drawn < Count * 2) throw new InvalidOperationException($"{drawn} pictures drawn for {Count} recorders");
    }
}
