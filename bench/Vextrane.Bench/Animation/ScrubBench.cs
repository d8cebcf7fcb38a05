/*
 * Compares two ways of moving the same levers by timing a single game step, so the two benchmark
 * bodies are identical and only their setups differ. Build generates the scene as text for the
 * chosen case, loads it through the scene fetcher and steps it past start-up. It then throws if an
 * error was logged or nothing moves, so a broken scene yields no timing.
 */
using System;
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// One engine frame in steady state with 200, 800 or 3,200 levers, each a sprite whose prop state runs
/// a <c>PropAnimator</c> scrubbing a looping one-second clip of three curves (x, turn, alpha) on its own
/// animator, held at "speed" 0 (`Modules`). Baseline: one hand-written loop moving the same objects by
/// the same curves at the same pace (`HandWritten`). Goals: at most 1.3x, 0 B a frame, linear in count.
/// </summary>
[MemoryDiagnoser]
public class ScrubBench
{
    public const string Controller = """
        type: RuntimeAnimatorController
        parameters: [{ name: speed, type: Float, defaultFloat: 1 }]
        clips: [bench/lever]
        states:
          - { name: none, speedParameter: speed }
          - { name: lever, speedParameter: speed }
        """;

    /// <summary>
    /// ScrubBenchHandWritten repeats these keys, so change both together or the cases stop doing
    /// equal work. The slopes of 90 make the turn a straight line: 45 degrees at half a second.
    /// </summary>
    public const string Lever = """
        type: AnimationClip
        length: 1
        loop: true
        curves:
          - { property: localPosition.x, keys: [[0, 0], [0.5, 0.4], [1, 0]] }
          - { property: localEulerAngles.z, keys: [[0, 0, 90, 90], [1, 90, 90, 90]] }
          - { property: color.a, keys: [[0, 1], [0.5, 0.5], [1, 1]] }
        """;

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
        _game = TestGame.Create(("Resources/bench/lever-controller.asset.yaml", Controller), ("Resources/bench/lever.asset.yaml", Lever));
        GameTime.get();
        _game.AddScene("levers", Scene(Count, modules));
        SceneStartuper.build();
        SceneFetcher.get().loadScenes(["levers"]);
        _game.Step();
        var sprite = Sprite.Create(new Texture2D(16, 16));
        // The scene text gives its renderers no sprite, so they all share this one.
        foreach (var renderer in FindAll<SpriteRenderer>()) renderer.Sprite = sprite;
        // The set-up pass, the states' start, every clip bound; then a few laps.
        _game.Step(100);
        foreach (var error in _game.Errors) throw new InvalidOperationException("the scrub bench has an error: " + error);
        var first = _game.Find("lever-0")!.Transform;
        // Read only after the warm-up: the curve replaces the x of -5 that the scene gives
        // lever-0, and that first jump would otherwise pass as movement.
        float before = first.LocalPosition.X;
        _game.Step(7);
        if (first.LocalPosition.X == before) throw new InvalidOperationException("the levers do not move");
        // The hand-written scene has no PropAnimator, so the count below would be 0 and fail.
        if (!modules) return;
        int running = 0;
        foreach (var module in FindAll<PropAnimator>())
            if (module.isChecking()) running++;
        if (running != Count) throw new InvalidOperationException($"{running} of {Count} scrubbing modules run");
    }

    private static T[] FindAll<T>() where T : class => Vextrane.Platform.Object.FindObjectsOfType<T>();

    private static string Scene(int count, bool modules)
    {
        var text = new StringBuilder("objects:\n  - name: \"(bench)\"\n");
        // The single script sits on the parent and takes its direct children as levers, so the
        // levers must stay directly below it.
        if (!modules) text.Append("    components: [{ type: ScrubBenchHandWritten }]\n");
        text.Append("    children:\n");
        for (int i = 0; i < count; i++)
        {
            // Invariant formatting keeps a point in the fractions, as a decimal comma would split
            // the position list. Levers fill rows of 40: number 41 gets column 1, row 1, so x
            // -4.75 and y about -3.9.
            string n = i.ToString(CultureInfo.InvariantCulture);
            text.Append("      - name: lever-").Append(n).Append('\n')
                .Append("        transform: { position: [").Append((i % 40 * 0.25f - 5f).ToString(CultureInfo.InvariantCulture)).Append(", ")
                .Append((i / 40 * 0.1f - 4f).ToString(CultureInfo.InvariantCulture)).Append("] }\n")
                .Append("        components:\n          - { type: SpriteRenderer }\n");
            if (!modules) continue;
            // Each module names its own lever's animator by full path, and its animName must match
            // a state in Controller.
            text.Append("          - { type: Animator, controller: bench/lever-controller }\n          - { type: PropBase }\n")
                .Append("        children:\n          - name: state-run\n            components:\n")
                .Append("              - { type: PropAnimator, animator: /(bench)/lever-").Append(n).Append(", animName: lever }\n");
        }
        return text.ToString();
    }
}
