/*
 * Builds the level from the documentation's own example, so a page that no longer works fails
 * here. One drag is made twice, before and after the button is pressed and released, with the
 * slider's progress and the door's state read between the steps.
 */
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Interactor;

/// <summary>The button and frozen slider of docs/props-and-modules.md, read from the page itself and played with one finger.</summary>
public class InteractorModulesExampleTests
{
    [Fact]
    public void TheSliderStaysFrozenUntilTheButtonIsPressedAndLetGoThenTheDoorOpens()
    {
        using var chain = InteractorChain.Scene(DocsExample.Objects("# example: button and frozen slider"));
        var slider = chain.Get<InteractorBase>("slider");
        var door = chain.level.Prop("prop-door");

        chain.finger.Hold().Down(-3, -3).Move(0, -3).Up().Hold();
        float frozen = slider.getProgress();
        chain.finger.Down(0, 0).Hold(2);
        // Read while the finger is still down: the press alone must leave the door closed.
        string whilePressed = door.getCurrentState()!.name;
        chain.finger.Up().Hold(6);
        string afterRelease = door.getCurrentState()!.name;
        chain.finger.Down(-3, -3).Move(0, -3).Hold();

        Assert.Equal(0f, frozen);
        Assert.Equal("state-closed", whilePressed);
        Assert.Equal("state-open", afterRelease);
        Assert.Equal(0.5f, slider.getProgress(), 3);
        Assert.Empty(chain.Errors());
    }
}
