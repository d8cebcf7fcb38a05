/*
 * Checks that PropTilerActivate and PropTilerSpeed change a tile grid standing beside the prop,
 * and that they report a missing grid without stopping what follows. Load builds the scene with
 * the module under test and the Belt text, Act sets it going, and the test then reads the belt's
 * tiles or interval.
 */
using System;
using System.Linq;
using Vextrane.Game.Tests.Scripts.Props;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.Rendering.RenderScene;

namespace Vextrane.Game.Tests.Scripts.Tiler;

/// <summary>The two modules a prop state drives a tile grid with, on a belt beside the prop.</summary>
public sealed class TilerModulesTests
{
    /// <summary>
    /// An interval of 0 keeps the pictures still and gives the speed tests a known starting value.
    /// </summary>
    private const string Belt = """
        - name: belt
          components: [{ type: TilerBorder, cols: 3, frames: [sprites/dot], framesLeft: [sprites/dot], framesRight: [sprites/dot], timeBetweenFrame: 0 }]
        """;

    private static Game.Tiler BeltOf(PropFixture level) => On<TilerBorder>(level, "belt");

    [Theory]
    [InlineData(false, "- - -")]
    [InlineData(true, "dot dot dot")]
    public void TheActivateModuleShowsOrHidesEveryTileAndEndsAtItsFirstPoll(bool activate, string shown)
    {
        using var level = Load("{ type: PropTilerActivate, tiler: /(level)/belt, activate: " + (activate ? "true" : "false") + " }", beside: Belt);
        // Set to the opposite first, so that the expected state can come from nothing but the
        // module.
        BeltOf(level).setTilesVisibility(!activate);

        Act(level);
        level.game.Step();

        Assert.Equal(shown, TilerFixture.Shown(BeltOf(level).tiles));
        // The two border tiles must follow the others: "- -" when hidden, "dot dot" when shown.
        Assert.Equal(shown.Split(' ')[0] + " " + shown.Split(' ')[0], TilerFixture.Shown(((TilerBorder)BeltOf(level)).borders));
        Assert.Equal("0", AfterLaunch(level));
    }

    [Fact]
    public void TheSpeedModuleSetsTheFrameInterval()
    {
        using var level = Load("{ type: PropTilerSpeed, tiler: /(level)/belt, tilerSpeed: -0.4 }", beside: Belt);

        Act(level);

        // The negative speed is stored as it is, neither clamped nor made positive.
        Assert.Equal(-0.4f, BeltOf(level).timeBetweenFrame);
        Assert.Equal("0", AfterLaunch(level));
    }

    [Theory]
    [InlineData("PropTilerActivate", "  doesn't have a tiler set in the parameters")]
    [InlineData("PropTilerSpeed", "Tiler not found in : ")]
    public void AModuleWithoutATilerSaysSoAndTheChainGoesOn(string module, string text)
    {
        using var level = Load("{ type: " + module + " }", beside: Belt);

        Act(level);

        // Both texts must stand in the same log line, so the message can be traced to its module.
        Assert.Contains(level.game.LogLines, l => l.Contains(text, StringComparison.Ordinal) && l.Contains("(" + module + ")", StringComparison.Ordinal));
        Assert.Empty(level.game.Errors);
        // The belt is in the scene but not named by the module, and must not be picked up in its
        // place.
        Assert.Equal(0f, BeltOf(level).timeBetweenFrame);
        Assert.Equal("0", AfterLaunch(level));
    }
}
