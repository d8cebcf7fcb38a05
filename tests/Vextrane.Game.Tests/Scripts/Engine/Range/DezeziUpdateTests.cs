/*
 * Checks when a DezeziUpdate runs its per-frame rule, using a subclass that journals its calls. An
 * updater can be active from its set-up, be started by launch(), or be switched by toggle(). The
 * tests note the frame number f after the scene is live and expect each entry at an exact offset
 * from it.
 */
using System.Collections.Generic;
using System.Globalization;
using Vextrane.Platform;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Engine.Range.RangeFixture;

namespace Vextrane.Game.Tests.Scripts.Engine.Range;

/// <summary>An updater whose rule and hooks write to a journal, with the frame they ran in.</summary>
public class JournalUpdate : DezeziUpdate
{
    /// <summary>
    /// Shared by all instances and kept between tests, so each test clears it before it builds its
    /// scene.
    /// </summary>
    public static List<string> journal = new();

    public override void solve()
    {
        // The base rule runs first, so an entry means that the solve got through.
        base.solve();
        journal.Add("solve@" + Time.FrameCount.ToString(CultureInfo.InvariantCulture));
    }

    public override void onToggle() => journal.Add("onToggle:" + (_dezeziActive ? "on" : "off"));

    public override void updateDezezi() => journal.Add("rule@" + Time.FrameCount.ToString(CultureInfo.InvariantCulture));
}

public class DezeziUpdateTests
{
    private static string Updater(bool startActif)
        => RangeObject("target", 0f)
         + "      - name: updater\n        components:\n          - type: JournalUpdate\n            rangeTarget: ../target\n"
         + "            startActif: " + (startActif ? "true" : "false") + "\n";

    [Fact]
    public void AnUpdaterActiveAtStartRunsItsRuleInEveryWalkFromItsSetup()
    {
        // Cleared before Live and not after it, so anything written during set-up would show up in
        // the comparison.
        JournalUpdate.journal.Clear();
        using var game = Live(Updater(startActif: true));
        int f = Time.FrameCount;

        game.Step(3);

        // There is no solve entry: being active at start runs the rule from the next frame on
        // without a first solve.
        Assert.Equal(new[] { $"rule@{f + 1}", $"rule@{f + 2}", $"rule@{f + 3}" }, JournalUpdate.journal);
    }

    [Fact]
    public void AnUpdaterOffAtStartWaitsForItsLaunch()
    {
        JournalUpdate.journal.Clear();
        using var game = Live(Updater(startActif: false));
        var updater = Get<JournalUpdate>("updater");
        game.Step(3);
        Assert.Empty(JournalUpdate.journal);
        int f = Time.FrameCount;

        updater.launch();
        game.Step(2);

        // The launch solves at once, in frame f, and the rule follows from the next frame.
        Assert.Equal(new[] { $"solve@{f}", $"rule@{f + 1}", $"rule@{f + 2}" }, JournalUpdate.journal);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ToggleOnSolvesFirstAndToggleOffStopsWithoutSolving()
    {
        JournalUpdate.journal.Clear();
        using var game = Live(Updater(startActif: false));
        var updater = Get<JournalUpdate>("updater");
        int f = Time.FrameCount;

        updater.toggle(true);
        game.Step();
        updater.toggle(false);
        game.Step(3);
        // A second switch-off is not filtered out: onToggle is called again, hence the two "off"
        // entries, and still nothing is solved.
        updater.toggle(false);

        Assert.Equal(new[] { $"solve@{f}", "onToggle:on", $"rule@{f + 1}", "onToggle:off", "onToggle:off" }, JournalUpdate.journal);
        Assert.False(updater.isDezeziActive());
    }
}
