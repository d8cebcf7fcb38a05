/*
 * Drags a scripted finger across the lever of the docs page and compares the door's position with
 * the finger's, which ties the lever, the prop's follow state and the door's movement together in
 * one run.
 */
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Game.Tests.Scripts.Interactors;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.PropAnimator;

/// <summary>The lever opening a door of docs/presentation.md, read from the page itself, on the scrub fixtures' controller.</summary>
public class PropAnimatorDocsExampleTests
{
    [Fact]
    public void Dragging_the_lever_opens_the_door_as_far_as_the_knob_goes()
    {
        var game = TestGame.Create(RuntimePlatform.Android, [("ProjectSettings.yaml", TouchFixture.LayersWithInput), .. ScrubScene.Files]);
        GameTime.get();
        using var level = new PropFixture(game, TouchFixture.Scene(DocsExample.Objects("# example: lever opening a door"), 2, "[Default, input]"));
        var finger = new Finger(new TouchScript(game));
        var door = game.Find("door")!.Transform;
        game.Step(3);

        // The slider follows the finger a frame late, so Hold gives the door time to catch up.
        // From -3 to 3, the finger at 0 is halfway: 1.5 of the door's 3.
        finger.Down(-3, 0).Move(0, 0).Hold();
        float half = door.LocalPosition.X;
        finger.Move(3, 0).Hold();

        Assert.Equal(1.5f, half, 3);
        Assert.Equal(3f, door.LocalPosition.X, 3);
        Assert.True(level.Prop("prop-door").isAtState("follow"));
        Assert.Empty(game.Errors);
    }
}
