/*
 * Checks how an ActionGroup behaves when its list changes or a callback throws during Invoke, and
 * how the static groups of SceneStartuper start out in a new game. A test opens a TestGame first,
 * because reports are read from its Errors and Log, then fills a group, invokes it and compares
 * the recorded calls with those reports.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Lib.System;

public class ActionGroupTests
{
    /// <summary>
    /// Common tail of the size-change reports. Its first character closes the parenthesis that the
    /// expected texts open before the new Count.
    /// </summary>
    private const string Shifted = ") in ActionGroup, i a été décalé pendant le for()";

    [Fact]
    public void EmptyGroupDoesNothingAndReportsNothing()
    {
        using var game = TestGame.Create();
        new ActionGroup(8).Invoke();
        Assert.Empty(game.Log);
    }

    [Fact]
    public void CallbackAppendedDuringInvokeRunsInTheSameInvocationAndIsReported()
    {
        using var game = TestGame.Create();
        var calls = new List<string>();
        var group = new ActionGroup();
        // The inner Add raises the count from 1 to 2 while the first callback runs. "added" is
        // expected in the same Invoke, so the loop has to follow the live count, not the one it
        // started with.
        group.Add(() => { calls.Add("first"); group.Add(() => calls.Add("added")); });

        group.Invoke();

        Assert.Equal(new[] { "first", "added" }, calls);
        Assert.Equal(new[] { "preCount (1) != Count (2" + Shifted }, game.Errors);
    }

    [Fact]
    public void CallbackRemovingItselfMakesTheNextOneSkippedAndIsReported()
    {
        using var game = TestGame.Create();
        var calls = new List<string>();
        var group = new ActionGroup(4);
        Action? self = null;
        // Removing index 0 moves "next" into that slot while the loop goes on to index 1, which
        // now holds "last". That is why "next" is missed.
        self = () => { calls.Add("self"); group.Remove(self!); };
        group.Add(self);
        group.Add(() => calls.Add("next"));
        group.Add(() => calls.Add("last"));

        group.Invoke();

        Assert.Equal(new[] { "self", "last" }, calls);
        Assert.Equal(new[] { "preCount (3) != Count (2" + Shifted }, game.Errors);
    }

    [Fact]
    public void SameCallbackAppendedTwiceIsCalledTwice()
    {
        using var game = TestGame.Create();
        int calls = 0;
        Action count = () => calls++;
        var group = new ActionGroup { count, count };

        group.Invoke();

        Assert.Equal(2, calls);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void FailingCallbackIsReportedAndTheOthersStillRun()
    {
        using var game = TestGame.Create();
        var calls = new List<string>();
        var group = new ActionGroup
        {
            () => throw new InvalidOperationException("broken"),
            () => calls.Add("after"),
        };

        group.Invoke();

        Assert.Equal(new[] { "after" }, calls);
        Assert.Contains("broken", game.Errors.Single());
    }

    [Fact]
    public void SetupGroupsStartEmptyWithTheirRoomInEveryGame()
    {
        // This callback belongs to a game that is disposed at once; the next game must not inherit
        // it.
        using (TestGame.Create()) SceneStartuper.onNewData.Add(() => { });
        using var game = TestGame.Create();
        Assert.Empty(SceneStartuper.onNewData);
        Assert.Equal(2000, SceneStartuper.onNewData.Capacity);
        Assert.Equal(2000, SceneStartuper.onNewDataComplete.Capacity);
    }
}
