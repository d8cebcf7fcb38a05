using System.Collections.Generic;
using Vextrane.Game.Tests.Scripts.Interactors;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Interactors.InteractorScene;

namespace Vextrane.Game.Tests.Scripts.Engine.Range;

/// <summary>Updaters tied to real interactors, walked in the order the scene lists them.</summary>
public class RangeUpdaterInteractorTests
{
    private const string Slider = """
        - name: slider
          components:
            - { type: BoxCollider2D, size: [2, 2] }
            - { type: InteractorSlider, target: knob, startLocalPosition: -1, endLocalPosition: 1 }
          children:
            - name: knob
              transform: { position: [-1, 0.5, 0] }
        """;

    private const string Updater = """
        - name: tie
          components:
            - { type: DezeziUpdateTransfert, rangeOrigin: ../slider, rangeTarget: ../gauge, transfertType: Instant }
        """;

    private const string Gauge = """
        - name: gauge
          components: [{ type: EngineRange }]
        """;

    // The slider's aim, frame by frame: 0 (grabbed), 0.5, 1, then held; its value follows a frame later.
    [Theory]
    [InlineData(true, new[] { 0f, 0f, 0.5f, 1f, 1f })]        // the gauge walked after the updater moves in the same frame
    [InlineData(false, new[] { 0f, 0f, 0f, 0.5f, 1f })]       // walked before it, a frame later
    public void ASliderTiedToASecondRangeIsReadAsTheWalkLeftIt(bool gaugeAfterUpdater, float[] expected)
    {
        var fx = gaugeAfterUpdater ? Live(Slider, Updater, Gauge) : Live(Slider, Gauge, Updater);
        using var game = fx.Game;
        var gauge = fx.Get<EngineRange>("gauge");
        var seen = new List<float>();

        fx.Down(-1f, 0.5f); seen.Add(gauge.getProgress());
        fx.To(0f, 0.5f); seen.Add(gauge.getProgress());
        fx.To(1f, 0.5f); seen.Add(gauge.getProgress());
        fx.Step(); seen.Add(gauge.getProgress());
        fx.Step(); seen.Add(gauge.getProgress());

        Assert.Equal(expected, seen, Near.Float(1e-4f));
        Assert.Empty(game.Errors);
    }

    // progressionSpeed 0.1 is one path unit a second; the path's length turns it into progress.
    [Theory]
    [InlineData("[[0, 0], [4, 0]]", 0.25f, 1f)]
    [InlineData("[[0, 0], [1, 0], [1, 1]]", 0.5f, 1f)]
    [InlineData("[[1, 0], [1, 0]]", 0f, 1f)]          // a path of no length goes nowhere, and no NaN reaches it
    public void APathDragUpdaterAdvancesByPathUnitsWhateverThePathsLength(string pts, float afterASecond, float handleX)
    {
        var fx = Live($$"""
            - name: path
              components:
                - { type: BoxCollider2D, size: [2, 2] }
                - { type: InteractorPathDrag, target: handle, pts: {{pts}} }
                - { type: DezeziPathDragUpdate, rangeTarget: ., progressionSpeed: 0.1 }
              children:
                - name: handle
            """);
        using var game = fx.Game;
        var drag = fx.Get<InteractorPathDrag>("path");

        fx.Step(30);

        Assert.Equal(afterASecond, drag.getAim(), 3);
        Assert.False(float.IsNaN(drag.getProgress()));
        if (afterASecond == 0.25f) Assert.Equal(handleX, fx.At("handle").Position.X, 1);
        Assert.Empty(game.Errors);
    }

    // The slider, pulled past the clamp's upper bound 0.8, is its own interruptor: held, nothing pulls
    // it back; let go, it swings below 0.8 and settles there once the swing's amplitude (0.2, less 1 a
    // second) is spent.
    [Fact]
    public void ASpringClampWaitsForTheInterruptorsReleaseThenSwingsBackToTheBound()
    {
        var fx = Live(Slider, """
            - name: clamp
              components:
                - { type: DezeziClampProgressive, rangeTarget: ../slider, interruptor: ../slider, comebackType: SPRING, clampValue: [0.2, 0.8], sinSpeed: 10 }
            """);
        using var game = fx.Game;
        var slider = fx.Get<InteractorSlider>("slider");
        var seen = new List<float>();

        fx.Down(-1f, 0.5f).To(1f, 0.5f).Step(); seen.Add(slider.getProgress());
        fx.Up();
        for (int i = 0; i < 10; i++) { fx.Step(); seen.Add(slider.getProgress()); }

        Assert.Equal(1f, seen[0]);
        Assert.Contains(seen, v => v < 0.8f - 0.01f);
        Assert.Equal(0.8f, seen[^1], 4);
        Assert.Equal(seen[^1], seen[^2]);
        Assert.DoesNotContain(seen, float.IsNaN);
    }
}
