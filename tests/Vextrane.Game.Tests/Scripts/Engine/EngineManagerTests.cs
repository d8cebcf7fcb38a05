/*
 * Checks how the engine manager walks its list of objects once per stepped frame, and how
 * EngineManager.get() finds or makes the manager. The walk tests share one path: create a
 * TestGame, place Recorders under "(root)", step so that they start, then run a set-up pass, after
 * which they are live and listed. A further step runs the walk, and the recorders write their
 * names to the updates list they were given. The list order is the update order, so most
 * assertions compare whole sequences. The last tests need no recorder and look at the host object
 * instead.
 */
using System;
using System.Collections.Generic;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Engine;

public class EngineManagerTests
{
    /// <summary>
    /// Pairs a change made during a frame with the updates that frame must give. The orders fit a
    /// walk that stays on its index when an update shortened the list and moves on otherwise. "B
    /// removes C" shrinks A,B,C to A,B, so index 1 is read again and B runs twice. "B removes B and
    /// appends D" leaves A,C,D with the count still 3, so the walk goes on to index 2, which is D,
    /// and C misses this frame.
    /// </summary>
    public static TheoryData<string, string> WalkCases => new()
    {
        { "A removes A", "A,B,C" },
        { "A appends D", "A,B,C,D" },
        { "B removes B and appends D", "A,B,D" },
        { "B removes C", "A,B,B" },
        { "empty list", "" },
    };

    [Theory]
    [MemberData(nameof(WalkCases))]
    public void WalkReReadsTheCountAfterEachUpdate(string change, string expectedOrder)
    {
        using var game = TestGame.Create();
        var updates = new List<string>();
        var objects = new Dictionary<string, Recorder>();
        foreach (var name in new[] { "A", "B", "C", "D" })
        {
            objects[name] = Fixture.Under<Recorder>("(root)", name);
            objects[name].updates = updates;
        }
        game.Step();
        Fixture.SetupPass(game);
        var (a, b, c, d) = (objects["A"], objects["B"], objects["C"], objects["D"]);
        // D is live by now and leaves the list, so that a case can append it in the middle of the
        // walk.
        d.setActivity(false);
        Assert.Equal(new EngineObject[] { a, b, c }, Fixture.Manager().list);

        switch (change)
        {
            case "A removes A": a.onNextUpdate = () => a.setActivity(false); break;
            case "A appends D": a.onNextUpdate = () => d.setActivity(true); break;
            case "B removes B and appends D": b.onNextUpdate = () => { b.setActivity(false); d.setActivity(true); }; break;
            case "B removes C": b.onNextUpdate = () => c.setActivity(false); break;
            // This case empties the list before the frame instead of from inside an update, so the
            // walk has nothing to visit.
            case "empty list": a.setActivity(false); b.setActivity(false); c.setActivity(false); break;
            default: throw new ArgumentException(change);
        }
        // Drops what was recorded up to here, so that the comparison covers a single walk.
        updates.Clear();
        game.Step();

        Assert.Equal(expectedOrder, string.Join(",", updates));
    }

    [Fact]
    public void SetActivityListsAnObjectOnceAndIgnoresRemovingAnUnlistedOne()
    {
        using var game = TestGame.Create();
        var a = Fixture.Under<Recorder>("(root)", "a");
        var b = Fixture.Under<Recorder>("(root)", "b");
        game.Step();
        Fixture.SetupPass(game);
        var list = Fixture.Manager().list;

        // The set-up pass has already listed both objects, so neither of these two calls may add
        // an entry or change the order.
        a.setActivity(true);
        a.setActivity(true);
        Assert.Equal(new EngineObject[] { a, b }, list);

        a.setActivity(false);
        a.setActivity(false);
        Assert.Equal(new EngineObject[] { b }, list);
    }

    [Fact]
    public void ObjectsThatCannotUpdateStayListedButAreSkipped()
    {
        using var game = TestGame.Create();
        var updates = new List<string>();
        var a = Fixture.Under<Recorder>("(root)", "a");
        game.Step();
        Fixture.SetupPass(game);
        a.updates = updates;
        // Puts a live object back to SETUP by hand: it can no longer update, yet nothing takes it
        // off the list.
        a.setEngineState(EngineObject.LoadState.SETUP);

        game.Step(2);

        Assert.Empty(updates);
        Assert.Contains(a, Fixture.Manager().list);
    }

    [Fact]
    public void FaultyObjectIsReportedAndTheWalkGoesOn()
    {
        using var game = TestGame.Create();
        var updates = new List<string>();
        var a = Fixture.Under<Recorder>("(root)", "a");
        var b = Fixture.Under<Recorder>("(root)", "b");
        game.Step();
        Fixture.SetupPass(game);
        b.updates = updates;
        // a comes before b in the list, so b is reached only if the walk survives the exception.
        a.onNextUpdate = () => throw new InvalidOperationException("broken");

        game.Step();

        Assert.Equal(new[] { "b" }, updates);
        // The report carries the exception's text and names the faulty object as its context.
        Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Message.Contains("broken") && e.Context == a);
    }

    [Fact]
    public void GetMakesAnEngineHostKeptAcrossLoads()
    {
        using var game = TestGame.Create();
        var manager = Fixture.Manager();

        Assert.Equal("[engine]", manager.GameObject.Name);
        Assert.Equal("DontDestroyOnLoad", manager.GameObject.Scene.Name);
        Assert.Same(manager, EngineManager.get());
    }

    [Fact]
    public void GetUsesAnExistingEngineObjectOrManager()
    {
        // Two games run one after the other. The first is disposed before the second starts, so
        // its "[engine]" host cannot be what the second one finds.
        using (var game = TestGame.Create())
        {
            var host = new GameObject("[engine]");
            Assert.Same(host, Fixture.Manager().GameObject);
            Assert.Single(host.GetComponents<EngineManager>());
        }
        using (var game = TestGame.Create())
        {
            var placed = new GameObject("elsewhere").AddComponent<EngineManager>();
            Assert.Same(placed, EngineManager.get());
            // The manager placed by hand is used wherever it sits, so no host object is made
            // beside it.
            Assert.Null(GameObject.Find("[engine]"));
        }
    }

    [Fact]
    public void GetGivesNothingWhileNoGameRuns()
    {
        // Creating and disposing a game first makes the call run after a game has ended, where
        // get() must return null and not build a new host.
        TestGame.Create().Dispose();
        Assert.Null(EngineManager.get());
    }
}
