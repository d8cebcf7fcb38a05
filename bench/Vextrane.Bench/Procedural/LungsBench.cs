using System;
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// One engine frame of the lungs: a main air flow of <see cref="Sprites"/> sprites (a path of 10 units,
/// prewarmed, 30 started a second, drawn by a camera) past two doors whose boxes span a tenth of it each, every
/// sprite inside drawn for and let pass (a chance to pass of 1, so the scan runs whole every frame):
/// <see cref="MachineLogicLungsParticleFlow"/> against <see cref="LungsBenchHandWritten"/> doing the
/// same scan. The goal is 0 B per frame.
/// </summary>
[MemoryDiagnoser]
public class LungsBench
{
    private TestGame _game = null!;

    [Params(250, 1_000, 5_000)]
    public int Sprites { get; set; }

    [GlobalSetup(Target = nameof(HandWritten))]
    public void SetupHandWritten() => Build(machine: false);

    [GlobalSetup(Target = nameof(Machine))]
    public void SetupMachine() => Build(machine: true);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true)]
    public void HandWritten() => _game.Step();

    [Benchmark]
    public void Machine() => _game.Step();

    private static string Path(string name, float x0, float y0, float x1, float y1, string flow)
    {
        string F(float v) => v.ToString(CultureInfo.InvariantCulture);
        return $$"""
                  - name: {{name}}
                    components:
                      - { type: PathCatmullRom }
                      - { type: TransformSystemFlow, targetToCopy: sprites/air, container: /(bench)/air, speedVariance: 0{{flow}} }
                    children:
                      - { name: a, transform: { position: [{{F(x0)}}, {{F(y0)}}, 0], scale: [1, 0.3, 1] } }
                      - { name: b, transform: { position: [{{F((x0 + x1) / 2)}}, {{F((y0 + y1) / 2)}}, 0], scale: [1, 0.3, 1] } }
                      - { name: c, transform: { position: [{{F(x1)}}, {{F(y1)}}, 0], scale: [1, 0.3, 1] } }

            """;
    }

    private void Build(bool machine)
    {
        _game = TestGame.Create();
        GameTime.get();
        _game.Content.Add("Resources/sprites/air.png", PngWriter.Solid(4, 4, Color.White));
        // A flow starts one sprite a frame at most (30 a second here): the pool stays whole when each
        // sprite takes Sprites / 30 seconds over the path.
        string speed = (300f / Sprites).ToString(CultureInfo.InvariantCulture);
        var text = new StringBuilder("""
            objects:
              - name: "Main Camera"
                transform: { position: [0, 0, -10] }
                components: [{ type: Camera, orthographicSize: 5 }]
              - name: "(bench)"
                children:
                  - name: air

            """);
        text.Append(Path("main", -5, 0, 5, 0, ", prewarm: true, emissionRate: 30, startSpeed: " + speed));
        foreach (var (door, x) in new[] { ("a", -2f), ("b", 2f) })
        {
            string at = x.ToString(CultureInfo.InvariantCulture);
            text.Append(Path("in-" + door, x, 0, x, -3, ", enableEmission: false, emissionRate: 5"));
            text.Append($$"""
                      - name: door-{{door}}
                        transform: { position: [{{at}}, 0, 0] }
                        components: [{ type: BoxCollider2D, size: [1, 1] }]

                """);
        }
        if (machine)
        {
            text.Append("""
                      - name: prop-lungs
                        components:
                          - type: PropBase
                          - type: MachineLogicLungsParticleFlow
                            flowAll: /(bench)/main
                            chanceToPass: 1
                            doors:
                              - { flowDoor: /(bench)/in-a, collider: /(bench)/door-a }
                              - { flowDoor: /(bench)/in-b, collider: /(bench)/door-b }
                        children:
                          - name: state-play

                """);
        }
        else
        {
            text.Append("""
                      - name: doors
                        components:
                          - type: LungsBenchHandWritten
                            flowAll: /(bench)/main
                            chanceToPass: 1
                            doors: [/(bench)/door-a, /(bench)/door-b]
                            flowsIn: [/(bench)/in-a, /(bench)/in-b]

                """);
        }
        _game.AddScene("lungs", text.ToString());
        SceneStartuper.build();
        SceneFetcher.get().loadScenes(["lungs"]);
        // The set-up pass, the machine started, the pool full.
        _game.Step(40);
        foreach (var error in _game.Errors) throw new InvalidOperationException("the bench scene has an error: " + error);
        var main = GameObject.Find("main")!.GetComponent<TransformSystemFlow>()!;
        int alive = 0;
        foreach (var tracker in main.particleTrackers) if (tracker.enabled) alive++;
        if (alive < Sprites * 0.95f) throw new InvalidOperationException($"the main flow shows {alive} sprites, not {Sprites}");
        if (machine && !GameObject.Find("prop-lungs")!.GetComponent<MachineLogicLungsParticleFlow>()!.isPlaying())
            throw new InvalidOperationException("the lungs machine does not play");
    }
}
