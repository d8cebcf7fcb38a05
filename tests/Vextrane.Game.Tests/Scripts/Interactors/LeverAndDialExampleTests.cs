/*
 * Plays the documented lever and dial example with one finger, first the lever, then the dial, and
 * checks where both come to rest. The objects are read from the page by a marker, so editing that
 * example changes what is tested here.
 */
using System;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Interactors;

/// <summary>The lever and dial of docs/input-and-interactors.md, read from the page itself and worked with one finger.</summary>
public class LeverAndDialExampleTests
{
    private const string Marker = "# example: lever and dial";

    private static string ExampleObjects() => DocsExample.Objects(Marker);

    [Fact]
    public void TheLeverStaysPulledAtItsEndAndTheDialSettlesOnItsNotchTurningOneWayOnly()
    {
        var fx = TouchFixture.CreateLive(ExampleObjects(), RuntimePlatform.Android);
        using var game = fx.Game;
        var lever = game.Find("lever")!.GetComponent<InteractorLever>()!;
        var dial = game.Find("dial")!.GetComponent<InteractorRotationNotch>()!;
        var finger = new Finger(fx);

        // The hold after the release gives the lever time to fall back, which it must not do.
        finger.Down(0, 0.5f).Move(1f, 1f).Up().Hold();
        // The circle runs round the dial's centre at x 4: eight steps of 10 degrees give 80.
        finger.Down(4.5f, 0).Move(6f, 0).Circle(2f, 0f, 10f, 8, cx: 4f);
        float turned = dial.getAngle();
        finger.Circle(2f, 80f, -10f, 3, cx: 4f);          // clockwise: not allowed
        float afterBack = dial.getAngle();
        finger.Up().Hold(10);

        Assert.Empty(game.Errors);
        Assert.Equal(1f, lever.getProgress());
        Assert.Equal(80f, turned, 1);
        Assert.Equal(turned, afterBack);
        // Let go at 80 degrees, or 0.222 of a turn, the dial goes on to the notch at 0.25, which
        // is 90 degrees.
        Assert.Equal(0.25f, dial.getProgress(), 4);
        Assert.Equal(90f, dial.getAngle(), 2);
    }
}
