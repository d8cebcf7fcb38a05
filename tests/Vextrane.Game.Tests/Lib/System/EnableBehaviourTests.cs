/*
 * Checks which enable and disable switches reach the hooks of an EnableBehaviour, with and without
 * dontReactOnLoad. With the flag set, switches within 0.2 seconds of the first one are dropped.
 * EnableRecorder notes each hook call with its scaled time, and the tests compare those notes.
 */
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Lib.System;

public class EnableBehaviourTests
{
    /// <summary>
    /// The {0} is filled by a plain Replace in Loaded, not by string.Format.
    /// </summary>
    private const string Scene = """
        objects:
          - name: "(sound)"
            components:
              - type: EnableRecorder
                dontReactOnLoad: {0}
        """;

    private static (TestGame, EnableRecorder) Loaded(bool dontReactOnLoad)
    {
        var game = TestGame.Create(("ProjectSettings.yaml", "scenes: [main]"));
        game.LoadScene("main", Scene.Replace("{0}", dontReactOnLoad ? "true" : "false"));
        return (game, game.Find("(sound)")!.GetComponent<EnableRecorder>()!);
    }

    [Fact]
    public void OnlyTheSwitchMoreThanAFifthOfASecondAfterLoadReachesTheHooks()
    {
        var (game, r) = Loaded(dontReactOnLoad: true);
        using var _ = game;

        // The load switch at 0 and the one at 0.1 fall within the delay; the one at 0.3 is past
        // it.
        game.StepWith(0.1f);
        r.Enabled = false;
        game.StepWith(0.1f, 2);
        r.Enabled = true;

        Assert.Equal(new[] { "on@0.3" }, r.calls);
    }

    [Theory]
    [InlineData(false, new[] { "on@0", "off@0.125", "on@0.25", "off@0.375" })]
    [InlineData(true, new[] { "on@0.25", "off@0.375" })]
    public void SwitchesFrameByFrameReachTheHooksUnlessWithinTheStartupDelay(bool dontReactOnLoad, string[] expected)
    {
        var (game, r) = Loaded(dontReactOnLoad);
        using var _ = game;

        for (int frame = 0; frame < 3; frame++)
        {
            game.StepWith(0.125f);
            r.Enabled = !r.Enabled;
        }

        Assert.Equal(expected, r.calls);
    }

    [Fact]
    public void TheDelayCountsFromTheFirstSwitchNotFromTheStartOfTheGame()
    {
        using var game = TestGame.Create();
        game.StepWith(0.25f, 4);
        var go = new GameObject("(late)");
        // Deactivated before the component is added, so that the flag is set before the first
        // enabling. That comes at 1, so 1.125 is still dropped and 1.25 passes.
        go.SetActive(false);
        var r = go.AddComponent<EnableRecorder>();
        r.dontReactOnLoad = true;

        go.SetActive(true);
        game.StepWith(0.125f);
        r.Enabled = false;
        game.StepWith(0.125f);
        r.Enabled = true;

        Assert.Equal(new[] { "on@1.25" }, r.calls);
    }
}
