using System.Globalization;
using Vextrane.Platform;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.PropAnimator.AnimatorProbe;
using static Vextrane.Game.Tests.Scripts.Props.Modules.ProbeScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.PropAnimator;

/// <summary>
/// The brain light on a 2 s cycle, relaunched by hand with chosen game deltas: a first launch of 5 s
/// wraps the cycle's time to 0, the next one moves it to the time asked.
/// </summary>
public class PropBrainLightAnimTests
{
    private static PropFixture Light(float rythm, float alpha, float fade)
    {
        var c = CultureInfo.InvariantCulture;
        return Run("{ type: PropBrainLightAnim, rythm: /(level)/beat, alphaRange: /(level)/bright, targetedSpriteRenderer: /(level)/bulb, alphaChangeDuration: " + fade.ToString(c) + " }",
            beside: "- name: beat\n  components: [{ type: EngineRange, startAt: " + rythm.ToString(c) + " }]\n"
                + "- name: bright\n  components: [{ type: EngineRange, startAt: " + alpha.ToString(c) + " }]\n"
                + "- name: bulb\n  components: [{ type: SpriteRenderer }]");
    }

    private static Color LaunchAfter(PropFixture level, float delta)
    {
        GameTime.deltaTime = delta;
        level.Module<PropBrainLightAnim>("state-run").launch();
        return level.game.Find("bulb")!.GetComponent<SpriteRenderer>()!.Color;
    }

    // (rythm, alphaRange, fade, time into the cycle, alpha): the on-period is 1 s at a rythm of 0, the
    // whole cycle at 1; the base alpha runs from 0.7 to 1 with the alpha range.
    [Theory]
    [InlineData(0f, 0f, 0.2f, 0.125f, 0.4375f)]   // fading in
    [InlineData(0f, 0f, 0.2f, 0.5f, 0.7f)]
    [InlineData(0f, 0f, 0.2f, 1f, 0.7f)]          // the on-period's last moment
    [InlineData(0f, 0f, 0.2f, 1.125f, 0.2625f)]   // fading out
    [InlineData(0f, 0f, 0.2f, 1.5f, 0f)]
    [InlineData(1f, 0f, 0.2f, 1.5f, 0.7f)]        // a full rythm never fades out
    [InlineData(0f, 1f, 0.2f, 0.5f, 1f)]
    [InlineData(0f, 0.5f, 0.2f, 0.5f, 0.85f)]
    [InlineData(0f, 0f, 0f, 0.5f, 0f)]            // no fade time: dark while on, the base alpha after
    [InlineData(0f, 0f, 0f, 1.5f, 0.7f)]
    public void TheAlphaFollowsTheCycleOfTheRangesAndFadeTime(float rythm, float alpha, float fade, float time, float expected)
    {
        using var level = Light(rythm, alpha, fade);
        level.game.Step(2);
        Assert.Equal("1 after launch", AfterLaunch(level));

        Assert.Equal(0f, LaunchAfter(level, 5f).A);
        var shown = LaunchAfter(level, time);

        Assert.Equal((1f, 1f, 1f), (shown.R, shown.G, shown.B));
        Assert.Equal(expected, shown.A, 4);
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void TheCycleTimeIsKeptBetweenLaunchesAndWrapsAtTheCyclesLength()
    {
        using var level = Light(0f, 0f, 0.2f);
        level.game.Step(2);
        LaunchAfter(level, 5f);

        Assert.Equal(0.7f, LaunchAfter(level, 0.5f).A, 4);
        Assert.Equal(0f, LaunchAfter(level, 1f).A, 4);      // 1.5 s in
        Assert.Equal(0f, LaunchAfter(level, 0.5f).A, 4);    // 2 s: wrapped to the start, not yet faded in
        Assert.Equal(0.35f, LaunchAfter(level, 0.1f).A, 4);
    }
}
