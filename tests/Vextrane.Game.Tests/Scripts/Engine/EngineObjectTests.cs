/*
 * Follows an engine object through its states IDLE, BUILT, SETUP and LIVE, and out again when it
 * is destroyed. An object starts and builds in a stepped frame, then waits for a set-up pass,
 * whose two halves are the groups SceneStartuper.onNewData and SceneStartuper.onNewDataComplete.
 * The recorder notes each hook with the state it saw, as in "newData:SETUP", so the tests compare
 * both the order of the hooks and the state at that moment. Both groups are static, and some tests
 * read them directly to see who still listens.
 */
using System.Linq;
using Vextrane.Game.Tests.Lib.Debug;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.EngineObject;

namespace Vextrane.Game.Tests.Scripts.Engine;

public class EngineObjectTests
{
    /// <summary>
    /// The first character of the root's name decides: "(" or "[" makes it a framework carrier.
    /// Under a root named "x" the object builds but goes no further.
    /// </summary>
    [Theory]
    [InlineData("(x)", true)]
    [InlineData("[x]", true)]
    [InlineData("x", false)]
    public void OnlyObjectsUnderAFrameworkCarrierAreSetUp(string rootName, bool accepted)
    {
        using var game = TestGame.Create();
        var r = Fixture.Under<Recorder>(rootName, "obj");
        game.Step();
        Fixture.SetupPass(game);
        game.Step();

        Assert.Equal(accepted ? LoadState.LIVE : LoadState.BUILT, r.state);
        // The text holds "root : x" as a constant because "x" is the one rejected root among the
        // cases.
        var info = "all EngineObjects need to be child of a '[' or '(' frameworkObject | root : x | go name : obj";
        var error = "obj need to be on a framework carrier";
        if (accepted)
        {
            Assert.DoesNotContain(game.Log, e => e.Message == info || e.Message == error);
            return;
        }
        Assert.Contains(game.Log, e => e.Level == LogLevel.Info && e.Message == info && e.Context == r.GameObject);
        Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Message == error && e.Context == r.GameObject);
        // A refused object must not stay in either group, or the next pass would still set it up.
        Assert.Empty(SceneStartuper.onNewData);
        Assert.Empty(SceneStartuper.onNewDataComplete);
        Assert.Equal(new[] { "start", "build:BUILT" }, r.calls);
    }

    [Fact]
    public void ObjectStartedBetweenPassesWaitsForTheNextPass()
    {
        using var game = TestGame.Create();
        var r = Fixture.Under<Recorder>("(root)", "obj");
        // Frames alone do not move the object on: after five of them it is still BUILT.
        game.Step(5);
        Assert.Equal(LoadState.BUILT, r.state);

        Fixture.SetupPass(game);
        Fixture.SetupPass(game);

        // The first pass runs setupOnce and hands over the data while the state is SETUP. The
        // second pass skips setupOnce and calls newData with the object still LIVE.
        Assert.Equal(new[]
        {
            "start", "build:BUILT",
            "setupOnce:SETUP", "newData:SETUP", "setupComplete:LIVE",
            "newData:LIVE", "setupComplete:LIVE",
        }, r.calls);
        Assert.True(r.isUpdating());
    }

    [Fact]
    public void ObjectStartedInsideAPassGoesLiveThenSetsUpOnceAtTheNextPass()
    {
        using var game = TestGame.Create();
        // Raises the first half of a pass by hand before the object exists, so the object can hear
        // only the second half.
        SceneStartuper.onNewData.Invoke();
        var r = Fixture.Under<Recorder>("(root)", "late");
        game.Step(2);
        SceneStartuper.onNewDataComplete.Invoke();
        // The second half alone takes the object from BUILT to LIVE, with setupOnce still owed.
        // The next full pass therefore brings it back to SETUP and runs the whole sequence.
        Assert.Equal(LoadState.LIVE, r.state);
        Assert.False(r.setupOnceDone);

        Fixture.SetupPass(game);

        Assert.Equal(new[]
        {
            "start", "build:BUILT", "setupComplete:LIVE",
            "setupOnce:SETUP", "newData:SETUP", "setupComplete:LIVE",
        }, r.calls);
    }

    [Fact]
    public void NextPassEnablesALiveObjectThatWasDisabled()
    {
        using var game = TestGame.Create();
        var r = Fixture.Under<Recorder>("(root)", "obj");
        game.Step();
        Fixture.SetupPass(game);
        // Disabling leaves the object's state alone, and the pass below must enable it again
        // without moving it away from LIVE.
        r.Enabled = false;
        game.Step();

        Fixture.SetupPass(game);

        Assert.True(r.Enabled);
        Assert.True(r.IsActiveAndEnabled);
        Assert.Equal(LoadState.LIVE, r.state);
    }

    [Fact]
    public void FailedPrecheckDisablesTheObjectWhichIsNeverStarted()
    {
        using var game = TestGame.Create();
        var r = Fixture.Under<RejectedRecorder>("(root)", "obj");
        game.Step(3);
        Fixture.SetupPass(game);

        // The failed check leaves the object disabled and IDLE. With no start it never reaches the
        // build, so it does not listen for passes either.
        Assert.False(r.Enabled);
        Assert.Empty(r.calls);
        Assert.Equal(LoadState.IDLE, r.state);
        Assert.Empty(SceneStartuper.onNewData);
    }

    [Fact]
    public void DestructionLeavesBothGroupsAndTheUpdateList()
    {
        using var game = TestGame.Create();
        var a = Fixture.Under<Recorder>("(root)", "a");
        var b = Fixture.Under<Recorder>("(root)", "b");
        game.Step();
        Fixture.SetupPass(game);
        var manager = Fixture.Manager();
        Assert.Equal(new EngineObject[] { a, b }, manager.list);

        Object.Destroy(a.GameObject);
        // Destruction takes effect with the frame, so the step has to come before the pass that a
        // must no longer hear.
        game.Step();
        Fixture.SetupPass(game);

        Assert.Equal(new EngineObject[] { b }, manager.list);
        Assert.Single(SceneStartuper.onNewData);
        Assert.Single(SceneStartuper.onNewDataComplete);
        // Both objects made five calls up to the end of the first pass: start, build, setupOnce,
        // newData and setupComplete. The second pass adds newData and setupComplete for b alone,
        // which gives 7.
        Assert.Equal(5, a.calls.Count);
        Assert.Equal(7, b.calls.Count);
    }

    [Fact]
    public void EngineoChannelCarriesTheLifeOfAnObject()
    {
        using var game = TestGame.Create();
        var console = ConsoleFixture.Open(game, "engineo");
        var r = Fixture.Under<Recorder>("(root)", "obj");
        game.Step();
        Fixture.SetupPass(game);
        // Taken while the object is live, since the expected text shows it able to update and
        // updating.
        string debugText = r.toString();
        Assert.Equal(debugText, r.toStringDebug());
        Object.Destroy(r.GameObject);
        game.Step();

        Assert.Equal(new[]
        {
            "obj >> Start",
            "obj >> Build",
            "obj >> update state from IDLE to BUILT",
            "obj >> Setup Listener (True)",
            "obj >> update state from BUILT to SETUP",
            "<b>obj</b> >> setup ONCE",
            "obj >> new data",
            "obj >> update state from SETUP to LIVE",
            "<b>obj</b> >> setup COMPLETE",
            "obj >> Setup Listener (False)",
        }, console._categories!["engineo"]);
        Assert.Equal("<b>{Recorder} obj</b> canUpdate ? True isUpdating ? True", debugText);
        var forwarded = game.Log.Where(e => e.Message.Contains("_engineo_")).ToList();
        // The ten lines of the channel are each forwarded once to the game log, with the object as
        // context.
        Assert.Equal(10, forwarded.Count);
        Assert.All(forwarded, e => Assert.Same(r, e.Context));
    }
}
