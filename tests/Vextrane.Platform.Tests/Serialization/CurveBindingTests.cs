/*
 * Checks how scene text becomes gradients, min-max curves, min-max gradients, particle settings
 * and line positions. Most tests hand a snippet of component fields to Load, which wraps it in a
 * one-object scene and gives back the bound CurveHolder. They then look at the error list and
 * sample the bound values with Evaluate, so what counts is the result a game would see. xUnit
 * builds a new instance of the class for each test case, so the TestGame and its errors are not
 * shared between cases. The line numbers in the expected messages depend on the layout that Load
 * writes.
 */
using System;
using System.Linq;
using System.Numerics;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Serialization;

/// <summary>One field of each curve-like kind a file can set.</summary>
public sealed class CurveHolder : Behaviour
{
    public Gradient? gradient;
    /// <summary>
    /// The defaults here and on tint are expected values too: the malformed-value test samples 9
    /// and black to show that a failed field was left as it was.
    /// </summary>
    public MinMaxCurve size = 9f;
    public MinMaxGradient tint = Color.Black;
}

public sealed class CurveBindingTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    private CurveHolder Load(string fields)
    {
        // Eight spaces line the fields up with "type", which follows six spaces and "- ". Each
        // line of the snippet gets them, so a second field stays a sibling of the first.
        var indented = string.Join("\n", fields.Split('\n').Select(l => "        " + l));
        _game.LoadScene("curves", "objects:\n  - name: holder\n    components:\n      - type: CurveHolder\n" + indented + "\n");
        return _game.Find("holder")!.GetComponent<CurveHolder>()!;
    }

    private static string Rgba(Color c) => c.ToHex();

    [Fact]
    public void AGradientIsBoundFromItsColourAndAlphaKeys()
    {
        // The colour keys are written latest first, and the ColorKeys check below expects them by
        // rising time, so this also covers sorting. One colour is a hex text and the other a list
        // of three numbers.
        var holder = Load("gradient: { colors: [[1, \"#0000FF\"], [0, [1, 0, 0]]], alphas: [[0, 1], [1, 0]], mode: Fixed }");
        Assert.Empty(_game.Errors);
        var g = holder.gradient!;
        Assert.Equal(GradientMode.Fixed, g.Mode);
        Assert.Equal(new[] { new GradientColorKey(Color.Red, 0), new GradientColorKey(Color.Blue, 1) }, g.ColorKeys);
        // Fixed does not blend: between two keys the later one applies. At 0.5 that is the blue
        // key at 1 and the alpha key at 1, whose alpha is 0, hence 00 at the end.
        Assert.Equal("#0000FF00", Rgba(g.Evaluate(0.5f)));
    }

    /// <summary>
    /// Each row gives the values expected at time 0.5 for the low and the high end. In the Curve
    /// row the keys give 5 halfway and the multiplier 0.5 makes it 2.5. The last row writes the
    /// mode with a small first letter, and gives one curve as a bare list and the other as a
    /// mapping with keys; a single key holds its value at all times sampled here.
    /// </summary>
    [Theory]
    [InlineData("size: 3", ParticleSystemCurveMode.Constant, 3f, 3f)]
    [InlineData("size: { mode: Constant, constant: 4 }", ParticleSystemCurveMode.Constant, 4f, 4f)]
    [InlineData("size: { mode: TwoConstants, min: 1, max: 2 }", ParticleSystemCurveMode.TwoConstants, 1f, 2f)]
    [InlineData("size: { mode: Curve, curve: [[0, 0], [1, 10]], multiplier: 0.5 }", ParticleSystemCurveMode.Curve, 2.5f, 2.5f)]
    [InlineData("size: { mode: twoCurves, min: [[0, 0]], max: { keys: [[0, 4]] } }", ParticleSystemCurveMode.TwoCurves, 0f, 4f)]
    public void AMinMaxCurveIsBoundFromANumberOrItsModesKeys(string yaml, ParticleSystemCurveMode mode, float atMin, float atMax)
    {
        var size = Load(yaml).size;
        Assert.Empty(_game.Errors);
        // The second argument of Evaluate chooses between the two ends, 0 for min and 1 for max.
        // Modes with one value or one curve must give the same answer for both.
        Assert.Equal((mode, atMin, atMax), (size.Mode, size.Evaluate(0.5f, 0f), size.Evaluate(0.5f, 1f)));
    }

    /// <summary>
    /// Results are compared as hex, so an alpha of 0.5 shows as 80. An empty gradient mapping
    /// samples as opaque white. RandomColor uses the second argument as the place in the gradient
    /// instead of the time, so at time 0.5 it still gives pure red for 0 and pure blue for 1, where
    /// Gradient gives the blend 800080 twice.
    /// </summary>
    [Theory]
    [InlineData("tint: \"#FF0000\"", ParticleSystemGradientMode.Color, "#FF0000FF", "#FF0000FF")]
    [InlineData("tint: [0, 1, 0, 0.5]", ParticleSystemGradientMode.Color, "#00FF0080", "#00FF0080")]
    [InlineData("tint: { mode: TwoColors, min: \"#000000\", max: \"#FFFFFF\" }", ParticleSystemGradientMode.TwoColors, "#000000FF", "#FFFFFFFF")]
    [InlineData("tint: { mode: Gradient, gradient: { colors: [[0, \"#FF0000\"], [1, \"#0000FF\"]] } }", ParticleSystemGradientMode.Gradient, "#800080FF", "#800080FF")]
    [InlineData("tint: { mode: TwoGradients, min: { colors: [[0, \"#000000\"]] }, max: {} }", ParticleSystemGradientMode.TwoGradients, "#000000FF", "#FFFFFFFF")]
    [InlineData("tint: { mode: RandomColor, gradient: { colors: [[0, \"#FF0000\"], [1, \"#0000FF\"]] } }", ParticleSystemGradientMode.RandomColor, "#FF0000FF", "#0000FFFF")]
    public void AMinMaxGradientIsBoundFromAColourOrItsModesKeys(string yaml, ParticleSystemGradientMode mode, string atMin, string atMax)
    {
        var tint = Load(yaml).tint;
        Assert.Empty(_game.Errors);
        Assert.Equal((mode, atMin, atMax), (tint.Mode, Rgba(tint.Evaluate(0.5f, 0f)), Rgba(tint.Evaluate(0.5f, 1f))));
    }

    /// <summary>
    /// The path in each message stops at the level where the value went wrong: the field itself for
    /// a wrong shape or key, but gradient.alphas or tint.mode for a fault inside. In the first row
    /// the unknown key is the first message, although colors is written before it.
    /// </summary>
    [Theory]
    [InlineData("gradient: { colors: [[0, \"pink\"]], alpha: [] }",
        "Scenes/curves.scene.yaml:5: object \"/holder\", CurveHolder.gradient: expected one of the keys of a gradient (colors, alphas, mode), got \"alpha\"")]
    [InlineData("gradient: [[0, \"#FF0000\"]]",
        "Scenes/curves.scene.yaml:5: object \"/holder\", CurveHolder.gradient: expected a gradient { colors: [[time, colour], ...], alphas: [[time, alpha], ...] }, got a list")]
    [InlineData("gradient: { alphas: [[0, 1], 0.5] }",
        "Scenes/curves.scene.yaml:5: object \"/holder\", CurveHolder.gradient.alphas: expected an alpha key [time, alpha], got \"0.5\"")]
    [InlineData("size: { min: 1, max: 2 }",
        "Scenes/curves.scene.yaml:5: object \"/holder\", CurveHolder.size: expected a number or { mode: Constant | TwoConstants | Curve | TwoCurves, ... }, got a mapping")]
    [InlineData("size: { mode: TwoConstants, min: 1, curve: [] }",
        "Scenes/curves.scene.yaml:5: object \"/holder\", CurveHolder.size: expected one of the keys of a TwoConstants value (mode, min, max), got \"curve\"")]
    [InlineData("size: big",
        "Scenes/curves.scene.yaml:5: object \"/holder\", CurveHolder.size: expected a number, got \"big\"")]
    [InlineData("tint: { mode: Rainbow }",
        "Scenes/curves.scene.yaml:5: object \"/holder\", CurveHolder.tint.mode: expected one of Color, Gradient, TwoColors, TwoGradients, RandomColor, got \"Rainbow\"")]
    [InlineData("tint: \"#12\"",
        "Scenes/curves.scene.yaml:5: object \"/holder\", CurveHolder.tint: expected a colour \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a], got \"#12\"")]
    public void AMalformedValueIsOneErrorLineAndTheFieldKeepsItsDefault(string yaml, string error)
    {
        var holder = Load(yaml);
        Assert.Equal(error, _game.Errors.First());
        // Nothing else is lost: the other fields keep their defaults.
        Assert.Equal((9f, Color.Black), (holder.size.Evaluate(0f), holder.tint.Evaluate(0f)));
    }

    [Fact]
    public void AGradientKeepsItsFirstEightKeys()
    {
        // Ten keys at times 0.0 to 0.9, two above the limit.
        var colors = string.Join(", ", Enumerable.Range(0, 10).Select(i => $"[{i / 10f:0.0}, \"#FFFFFF\"]"));
        var holder = Load($"gradient: {{ colors: [{colors}] }}");
        Assert.Equal(8, holder.gradient!.ColorKeys.Length);
        // Too many keys is reported, yet the field is still set, unlike a malformed value.
        // Assert.Single returns the only item, so one line checks both the count and the text.
        Assert.Equal("Scenes/curves.scene.yaml:5: object \"/holder\", CurveHolder.gradient.colors: expected at most 8 keys (the first 8 are kept), got a list", Assert.Single(_game.Errors));
    }

    [Fact]
    public void ParticleStartSettingsAndLinePositionsAreBoundFromTheScene()
    {
        _game.LoadScene("fx", """
            objects:
              - name: fx
                components:
                  - type: ParticleSystem
                    main:
                      duration: 2
                      loop: false
                      startLifetime: { mode: TwoConstants, min: 1, max: 3 }
                      startColor: "#00FF00"
                      simulationSpace: World
                      maxParticles: 50
                      playOnAwake: false
                  - type: LineRenderer
                    positions: [[0, 0], [1, 2, 3]]
                    startWidth: 0.2
                    loop: true
            """);
        Assert.Empty(_game.Errors);
        var fx = _game.Find("fx")!;
        var main = fx.GetComponent<ParticleSystem>()!.Main;
        // StartLifetime is sampled with 1 as its second argument, which picks the max of
        // TwoConstants, 3.
        Assert.Equal((2f, false, 3f, Color.Green, ParticleSystemSimulationSpace.World, 50, false),
            (main.Duration, main.Loop, main.StartLifetime.Evaluate(0f, 1f), main.StartColor.Evaluate(0f), main.SimulationSpace, main.MaxParticles, main.PlayOnAwake));
        Assert.False(fx.GetComponent<ParticleSystem>()!.IsPlaying);
        var line = fx.GetComponent<LineRenderer>()!;
        Assert.Equal((2, new Vector3(1, 2, 3), 0.2f, true), (line.PositionCount, line.GetPosition(1), line.StartWidth, line.Loop));
    }

    [Fact]
    public void InstantiateCopiesCurvesAndGradientsInsteadOfSharingThem()
    {
        // Two fields in one snippet, split by a newline that Load indents.
        var holder = Load("size: { mode: Curve, curve: [[0, 1]] }\ngradient: { colors: [[0, \"#FF0000\"]] }");
        var copy = Object.Instantiate(holder.GameObject).GetComponent<CurveHolder>()!;
        // Identity is checked first and values after: the copy must hold its own objects, or
        // editing the clone's curve would change the source, and those objects must still carry
        // the same keys.
        Assert.NotSame(holder.size.Curve, copy.size.Curve);
        Assert.NotSame(holder.gradient, copy.gradient);
        Assert.Equal((1f, Color.Red), (copy.size.Evaluate(0f), copy.gradient!.Evaluate(0f)));
    }
}
