using System;
using System.Globalization;
using System.Linq;
using BenchmarkDotNet.Attributes;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// One engine frame with N animators in steady state, each on an object with a sprite and a child:
/// a controller of two layers whose main state loops a clip of five curves (scale x and y, sprite
/// alpha, a component field, a child's turn) and an event, with a state behaviour setting a trigger
/// that a second layer's transition takes (`Animators`); the same clip alone on a one-state controller
/// (`OneState`); the full controller held at speed 0 and placed by a script each frame (`Scrubbed`).
/// Baseline: the same curves set by a hand-written Update. The goal is 0 B per frame (the Allocated column).
/// </summary>
[MemoryDiagnoser]
public class AnimatorBench
{
    private const string Controller = """
        type: RuntimeAnimatorController
        parameters:
          - { name: flash, type: Trigger }
          - { name: speed, type: Float, defaultFloat: 1 }
        clips: [bench/pulse, bench/flash, bench/dark]
        layers:
          - name: Base Layer
            states:
              - name: pulse
                speedParameter: speed
                behaviours: [{ type: AnimatorBenchBehaviour }]
          - name: Lights
            states:
              - name: dark
                transitions: [{ to: flash, conditions: [{ parameter: flash, mode: If }] }]
              - name: flash
                transitions: [{ to: dark, exitTime: 1 }]
        """;

    private const string Pulse = """
        type: AnimationClip
        length: 1
        loop: true
        curves:
          - { property: localScale.x, keys: [[0, 1], [0.3, 1.3], [1, 1]] }
          - { property: localScale.y, keys: [[0, 1], [0.3, 1.3], [1, 1]] }
          - { property: color.a, keys: [[0, 1], [0.5, 0.4], [1, 1]] }
          - { component: AnimatorBenchGauge, property: level, keys: [[0, 0, 1, 1], [1, 1, 1, 1]] }
          - { path: arm, property: localEulerAngles.z, keys: [[0, 0, 360, 360], [1, 360, 360, 360]] }
        events:
          - { time: 0.5, functionName: Tick }
        """;

    private TestGame _game = null!;
    private AnimatorBenchGauge[] _gauges = [];

    [Params(50, 200, 800)]
    public int Count { get; set; }

    [GlobalSetup(Target = nameof(HandWritten))]
    public void SetupHandWritten() => Build(animated: false);

    [GlobalSetup(Target = nameof(Animators))]
    public void SetupAnimators() => Build(animated: true);

    [GlobalSetup(Target = nameof(OneState))]
    public void SetupOneState() => Build(animated: true, controller: "bench/one-state");

    [GlobalSetup(Target = nameof(Scrubbed))]
    public void SetupScrubbed() => Build(animated: true, scrubbed: true);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true)]
    public void HandWritten() => _game.Step();

    [Benchmark]
    public void Animators() => _game.Step();

    /// <summary>The same visible work as the baseline and nothing more: one layer, one state, its clip.</summary>
    [Benchmark]
    public void OneState() => _game.Step();

    /// <summary>The animators held at speed 0 and placed each frame by a script, as scrubbing code does.</summary>
    [Benchmark]
    public void Scrubbed() => _game.Step();

    private void Build(bool animated, bool scrubbed = false, string controller = "bench/animator")
    {
        _game = TestGame.Create(
            ("Resources/bench/animator.asset.yaml", Controller),
            ("Resources/bench/one-state.asset.yaml", "type: RuntimeAnimatorController\nstates: [{ name: pulse, clip: bench/pulse }]\n"),
            ("Resources/bench/pulse.asset.yaml", Pulse),
            ("Resources/bench/flash.asset.yaml", "type: AnimationClip\nlength: 0.25\ncurves: [{ path: arm, property: color.r, keys: [[0, 0], [0.25, 1]] }]\n"),
            ("Resources/bench/dark.asset.yaml", "type: AnimationClip\nlength: 1\n"));
        var sprite = Sprite.Create(new Texture2D(16, 16));
        var played = animated ? Resources.Load<RuntimeAnimatorController>(controller) ?? throw new InvalidOperationException("no bench controller " + controller) : null;
        _gauges = new AnimatorBenchGauge[Count];
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject("item-" + i.ToString(CultureInfo.InvariantCulture));
            go.AddComponent<SpriteRenderer>().Sprite = sprite;
            _gauges[i] = go.AddComponent<AnimatorBenchGauge>();
            var arm = new GameObject("arm");
            arm.Transform.SetParent(go.Transform, false);
            arm.AddComponent<SpriteRenderer>().Sprite = sprite;
            if (animated) go.AddComponent<Animator>().Controller = played;
            // The hand-written update is the baseline's alone: with it beside the animator, the animated
            // cases did the visible work twice.
            if (scrubbed) go.AddComponent<AnimatorBenchScrubber>();
            else if (!animated) go.AddComponent<AnimatorBenchHandWritten>();
        }
        // Warm-up: every clip bound, every behaviour copied, each state entered at least once.
        _game.Step(90);
        foreach (var error in _game.Errors) throw new InvalidOperationException("the bench scene has an error: " + error);
        int ticking = _gauges.Count(g => g.ticks > 0 && g.level > 0f);
        if (ticking != Count) throw new InvalidOperationException($"{ticking} of {Count} objects animated");
    }
}
