/*
 * Loads the scene written in the documentation page, steps four frames and compares the states of
 * the checker and its chain, so a change to that page's example can fail this test.
 */
using System.Collections.Generic;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Checking;

/// <summary>The room checker of docs/props-and-modules.md, read from the page itself and started by its prop's call.</summary>
public class RoomCheckerExampleTests
{
    [Fact]
    public void TheRoomsCallStartsTheCheckerWhichRunsItsStepAndItsChainFrameByFrame()
    {
        // The page's example lacks the root key, which is added here. The marker text must match
        // the page, since it selects the example.
        using var level = new PropFixture("objects:\n" + DocsExample.Objects("# example: room checker"));
        var checker = level.game.Find("checker")!.GetComponent<CheckingObjectChecker>()!;
        var chain = level.game.Find("then")!.GetComponents<CheckingObjectChained>();
        var frames = new List<string>();
        for (int f = 1; f <= 4; f++)
        {
            level.game.Step();
            frames.Add(f + " " + checker.getState() + "/" + checker.getStepIndex() + " chain " + chain[0].getState() + " " + chain[1].getState());
        }

        // Index 2 is past the last step, and a further frame changes nothing.
        Assert.Equal(new[]
        {
            "1 CHECK/0 chain STOP STOP",
            "2 CHECK/1 chain DONE DONE",
            "3 DONE/2 chain DONE DONE",
            "4 DONE/2 chain DONE DONE",
        }, frames);
        Assert.Empty(level.game.Errors);
    }
}
