/*
 * Plays the door example from the documentation page in a real game, so a change that breaks the
 * page's YAML or the behaviour it describes fails here. The scene text comes from
 * DocsExample.Objects by its marker, and the test pulls the lever with and without power and reads
 * the door's state.
 */
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.State;

/// <summary>The branching door of docs/props-and-modules.md, read from the page itself, in a game with a touch bridge.</summary>
public class BranchingDoorExampleTests
{
    private const string Marker = "# example: branching door";

    [Theory]
    [InlineData(true, "open", "running")]
    [InlineData(false, "jammed", "running")]
    public void TheDoorWaitsForTheLeverThenOpensWithPowerAndJamsWithout(bool powered, string branch, string generatorAfter)
    {
        var game = TestGame.Create(RuntimePlatform.Android, ("ProjectSettings.yaml", TouchFixture.LayersWithInput));
        // Called for its effect before the scene is built; the result is not used.
        GameTime.get();
        using var level = new PropFixture(game, TouchFixture.Scene(DocsExample.Objects(Marker), 2, "[Default, input]"));
        var door = level.Prop("prop-door");
        var generator = level.Prop("prop-generator");
        // Only the powered case queues this state, yet both rows expect the generator to be
        // running at the end.
        if (powered) generator.queueState("running");
        level.game.Step(3);
        bool waited = door.isAtState("closed");

        level.game.Find("lever")!.GetComponent<InteractorBase>()!.setProgress(1f, true);
        level.game.Step();
        // One frame after the pull the door must still be closed; the branch is read two frames
        // later.
        bool stillClosed = door.isAtState("closed");
        level.game.Step(2);

        Assert.True(waited);
        Assert.True(stillClosed);
        Assert.Equal("state-" + branch, door.getCurrentStateName(true));
        Assert.True(generator.isAtState(generatorAfter));
        Assert.Empty(level.game.Errors);
    }
}
