using System;
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// One engine frame with N lamps, each a sprite whose colour is being lerped (slowly enough never to
/// arrive while measured): by a prop whose state runs `PropSpriteLerpColor` (`Modules`), or by a
/// hand-written Update doing the same visible work (`HandWritten`, the baseline). Both are drawn by
/// one camera. The goal is 0 B per frame (the Allocated column).
/// </summary>
[MemoryDiagnoser]
public class ColourLerpBench
{
    private TestGame _game = null!;

    [Params(200, 800, 3200)]
    public int Count { get; set; }

    [GlobalSetup(Target = nameof(HandWritten))]
    public void SetupHandWritten() => Build(modules: false);

    [GlobalSetup(Target = nameof(Modules))]
    public void SetupModules() => Build(modules: true);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true)]
    public void HandWritten() => _game.Step();

    [Benchmark]
    public void Modules() => _game.Step();

    private void Build(bool modules)
    {
        _game = TestGame.Create();
        _game.Content.Add("Resources/sprites/lamp.png", PngWriter.Solid(4, 4, Color.White));
        var text = new StringBuilder("""
            objects:
              - name: "Main Camera"
                transform: { position: [0, 0, -10] }
                components: [{ type: Camera, orthographicSize: 5 }]
              - name: "(bench)"
                children:

            """);
        for (int i = 0; i < Count; i++)
        {
            string x = ((i % 40) * 0.25f - 5f).ToString(CultureInfo.InvariantCulture);
            string y = ((i / 40) % 40 * 0.25f - 5f).ToString(CultureInfo.InvariantCulture);
            text.Append("      - name: prop-lamp-").Append(i).Append('\n')
                .Append("        transform: { position: [").Append(x).Append(", ").Append(y).Append("] }\n");
            if (modules)
            {
                text.Append("""
                            components: [{ type: PropBase }]
                            children:
                              - name: lamp
                                components: [{ type: SpriteRenderer, sprite: sprites/lamp }]
                              - name: state-on
                                components: [{ type: PropSpriteLerpColor, spriter: ../lamp, target: "#FF804000", speed: 0.0000001 }]

                    """);
            }
            else
            {
                text.Append("""
                            children:
                              - name: lamp
                                components:
                                  - { type: SpriteRenderer, sprite: sprites/lamp }
                                  - { type: ColourLerpHandWritten, spriter: ., target: "#FF804000", speed: 0.0000001 }

                    """);
            }
        }
        _game.AddScene("lamps", text.ToString());
        SceneStartuper.build();
        SceneFetcher.get().loadScenes(["lamps"]);
        // The set-up pass, the states started, every list grown to its size.
        _game.Step(40);
        foreach (var error in _game.Errors) throw new InvalidOperationException("the bench scene has an error: " + error);
        if (_game.DrawList.Count < Math.Min(Count, 1600)) throw new InvalidOperationException($"only {_game.DrawList.Count} draw commands for {Count} lamps");
    }
}
