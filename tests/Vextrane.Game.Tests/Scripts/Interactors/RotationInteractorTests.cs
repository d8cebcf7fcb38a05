/*
 * Checks the family of dials built on InteractorRotation, from the free dial to the limited,
 * locked, notched and orbiting kinds. Dial starts a scene with one dial at the origin and a finger
 * for it, Sweep presses and turns by steps of 10 degrees, and the tests then compare the angle,
 * the aim and the rotation shown by the target. Angles are positive counter-clockwise. Sweep
 * leaves the finger down, so a test about letting go has to call Up itself.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Platform;
using Xunit;
using static Vextrane.Game.Tests.Lib.Input.InputJournal;

namespace Vextrane.Game.Tests.Scripts.Interactors;

public class RotationInteractorTests
{
    private const string Knob = "        children:\n          - name: knob\n";

    /// <summary>A dial "dial" at the origin turning its child "knob"; fields are YAML lines separated by ';'.</summary>
    private static (TouchFixture fx, InteractorRotation dial, Finger finger) Dial(string type, string fields = "", string more = Knob)
    {
        var fx = Live(RuntimePlatform.Android, GesturePiece.Of("dial", 0, 0, type, "target: knob;" + fields, more));
        return (fx, fx.Game.Find("dial")!.GetComponent<InteractorRotation>()!, new Finger(fx));
    }

    /// <summary>Down on the dial, out to <paramref name="radius"/> on the x axis (the first frames only find the direction), then round by 10-degree steps.</summary>
    private static Finger Sweep(Finger finger, float degrees, float radius = 2f)
    {
        finger.Down(0.5f, 0).Move(radius, 0);
        return finger.Circle(radius, 0f, MathF.Sign(degrees) * 10f, (int)MathF.Round(MathF.Abs(degrees) / 10f));
    }

    /// <summary>
    /// The aim is the angle's place in the dial's own range. The limited dial spans -45 to 45, so
    /// -20 gives 25 / 90 = 0.2778, and the locked one at 20 gives 65 / 90 = 0.7222. A free dial
    /// wraps at a whole turn: -90 reads as 270 / 360 = 0.75. The valve without limit at 450 keeps
    /// the full angle but reads 90 / 360 = 0.25.
    /// </summary>
    [Theory]
    [InlineData("InteractorRotation", "", 90f, 90f, 0.25f)]
    [InlineData("InteractorRotation", "rotationFactor: 2", 90f, 180f, 0.5f)]
    [InlineData("InteractorRotation", "rotationLock: CounterClockwise", -90f, 0f, 0f)]     // against the allowed direction: nothing
    [InlineData("InteractorRotation", "rotationLock: Clockwise", -90f, -90f, 0.75f)]
    [InlineData("InteractorRotationRange", "", -90f, 0f, 0f)]
    [InlineData("InteractorRotationRange", "", 90f, 90f, 0.5f)]
    [InlineData("InteractorRotationLimit", "", 90f, 45f, 1f)]
    [InlineData("InteractorRotationLimit", "", -20f, -20f, 0.2778f)]
    [InlineData("InteractorRotationFreewheel", "", 90f, 0f, 0.5f)]                        // it turns clockwise only
    [InlineData("InteractorRotationFreewheel", "", -30f, -30f, 0.1667f)]
    [InlineData("InteractorRotationLock", "", -90f, -45f, 0f)]
    [InlineData("InteractorRotationLock", "", 20f, 20f, 0.7222f)]
    [InlineData("InteractorValve", "", 90f, 0f, 0f)]                                      // no opening angle: it never opens
    [InlineData("InteractorValve", "maxAngle: 180", 90f, 90f, 0.5f)]
    [InlineData("InteractorValve", "noLimit: true", 450f, 450f, 0.25f)]
    [InlineData("InteractorRotationLoop", "maxPositiveLoop: 0.25", 180f, 90f, 0.2778f)]   // the last step's aim, then held at a quarter turn
    [InlineData("InteractorRotationNotch", "", 90f, 90f, 0.25f)]
    [InlineData("InteractorRotationRange", "min: 30; max: 30", 90f, 30f, 0f)]                   // no span: the bound itself
    [InlineData("InteractorRotationLimit", "angleProgressMin: 10; angleProgressMax: 10", 90f, 10f, 0f)]
    [InlineData("InteractorRotationLoop", "rangeLoopAngleSize: 0; maxPositiveLoop: 0.25", 90f, 0f, 0.0278f)]
    public void ASweepAddsUpAsEachDialAllows(string type, string fields, float sweep, float angle, float aim)
    {
        var (fx, dial, finger) = Dial(type, fields);
        using var game = fx.Game;

        Sweep(finger, sweep);

        Assert.Equal(angle, dial.getAngle(), 1);
        Assert.Equal(aim, dial.getAim(), 3);
        float shown = MathUtil.ToEulerDegrees(game.Find("knob")!.Transform.LocalRotation).Z;
        // Both sides are wrapped because a rotation read back from a quaternion cannot carry whole
        // turns: an angle of 450 is shown as 90.
        if (type != "InteractorRotationLoop") Assert.Equal(GestureMathTests.Wrap(angle), GestureMathTests.Wrap(shown), 1);
    }

    /// <summary>
    /// At radius 1 the 360 degrees count as 360 × 0.6 = 216, and at radius 0.5 as 360 × 0.3 = 108.
    /// The direction lock filters the angle but not the real total, and the turn count follows the
    /// angle: the blocked circle has a real total of -360 and still 0 turns.
    /// </summary>
    [Theory]
    [InlineData(2f, "None", 370f, 370f, 370f, 1)]
    [InlineData(1f, "None", 360f, 216f, 216f, 0)]                   // at 1 unit from the centre a step weighs 0.6
    [InlineData(0.5f, "None", 360f, 108f, 108f, 0)]                 // 0.2 + 0.8 × 0.125
    [InlineData(2f, "CounterClockwise", -360f, 0f, -360f, 0)]       // the real total counts every step
    public void AFullCircleIsWeightedByDistanceAndFilteredByDirection(float radius, string lockTo, float sweep, float angle, float real, int turns)
    {
        var (fx, dial, finger) = Dial("InteractorRotation", "rotationLock: " + lockTo);
        using var game = fx.Game;

        Sweep(finger, sweep, radius);

        Assert.Equal(angle, dial.getAngle(), 1);
        Assert.Equal(real, dial.getRealTotalAngle(), 1);
        Assert.Equal(real, dial._realTotalAngle, 1);
        Assert.Equal(turns, dial.getTurns());
        Assert.Equal(turns, dial.getTotalTurns());
        // The partial turns are the whole angle over 360, not just the remainder: 370 degrees give
        // 1.028.
        Assert.Equal(angle / 360f, dial.getPartialTurns(), 3);
    }

    [Fact]
    public void TheTurnCountRisesAtAWholeTurnAndFallsOnlyBackAtTheOneBefore()
    {
        var (fx, dial, finger) = Dial("InteractorRotation");
        using var game = fx.Game;

        Sweep(finger, 370f);
        int atOneTurnAndMore = dial.getTurns();
        // Back from 370 by 36 steps to 10 degrees, the dial is under one full turn and still
        // counts 1. Dividing the angle by 360 would give 0 here, so the count depends on the path
        // taken and not on the angle alone.
        finger.Circle(2f, 370f, -10f, 36);
        int backAtTen = dial.getTurns();
        finger.Circle(2f, 10f, -10f, 2);

        Assert.Equal(1, atOneTurnAndMore);
        Assert.Equal(1, backAtTen);
        Assert.Equal(0, dial.getTurns());
        Assert.Equal(-10f, dial.getAngle(), 1);
    }

    [Fact]
    public void AFingerOnTheCentreSweepsNothingAndNoValueIsNaN()
    {
        var (fx, dial, finger) = Dial("InteractorRotation");
        using var game = fx.Game;
        var knob = game.Find("knob")!.Transform;

        // On the centre the finger has no direction. The move out to (0, 1) only establishes one,
        // and the quarter turn to (-1, 0) is the first that can be measured.
        finger.Down(0.5f, 0).Move(0f, 0f);
        float onCentre = dial.getAngle();
        finger.Move(0f, 1f).Move(-1f, 0f);

        Assert.Equal(0f, onCentre);
        Assert.Equal(54f, dial.getAngle(), 2);          // only the last step: 90 degrees weighed 0.6
        Assert.True(float.IsFinite(dial.getAim()) && float.IsFinite(dial.getProgress()));
        Assert.True(float.IsFinite(knob.LocalRotation.Z) && float.IsFinite(knob.LocalRotation.W));
    }

    [Fact]
    public void ADialThatNeedsNoFingerSteersTowardTheOriginAndOnItStaysDefined()
    {
        var (fx, dial, finger) = Dial("InteractorRotation", "dontNeedFinger: true");
        using var game = fx.Game;

        // The dial itself stands at the origin, so the point it steers toward coincides with its
        // centre. The five frames after the release must leave the 40 degrees as they are.
        Sweep(finger, 40f).Up().Hold(5);

        Assert.Equal(40f, dial.getAngle(), 1);
        Assert.True(float.IsFinite(dial.getProgress()));
    }

    [Fact]
    public void AFreeDialShowsItsRangeSetFromOutside()
    {
        var (fx, dial, _) = Dial("InteractorRotation");
        using var game = fx.Game;

        dial.setProgress(0.5f, false);
        fx.Step(2);

        Assert.Equal(180f, dial.getAngle(), 3);
        // Half a turn may be read back as 180 or -180, which are the same rotation, hence the
        // absolute value.
        Assert.Equal(180f, MathF.Abs(MathUtil.ToEulerDegrees(game.Find("knob")!.Transform.LocalRotation).Z), 2);
    }

    [Fact]
    public void TheStartAngleIsTheTargetsTurnAgainstItsParentAndIsAddedToWhatItShows()
    {
        const string turned = "        children:\n          - name: knob\n            transform: { rotation: [0, 0, -30] }\n";
        var (fx, dial, finger) = Dial("InteractorRotation", "", turned);
        using var game = fx.Game;

        Sweep(finger, 20f);

        // The dial's own angle starts at 0 whatever the start angle is; the knob shows the sum,
        // -30 + 20 = -10.
        Assert.Equal(-30f, dial._startAngle, 3);
        Assert.Equal(20f, dial.getAngle(), 1);
        Assert.Equal(-10f, GestureMathTests.Wrap(MathUtil.ToEulerDegrees(game.Find("knob")!.Transform.LocalRotation).Z), 1);
    }

    [Fact]
    public void ALockedDialRestsInTheMiddle()
    {
        var (fx, dial, _) = Dial("InteractorRotationLock");
        using var game = fx.Game;
        fx.Step();

        // Angle 0 lies in the middle of the range from -45 to 45, so the progress at rest is 0.5
        // and not 0.
        Assert.Equal(0.5f, dial.getProgress());
        Assert.Equal(0f, dial.getAngle());
    }

    [Fact]
    public void ALockAngleOfZeroIsReportedAndTheDialDoesNotTurn()
    {
        var (fx, dial, finger) = Dial("InteractorRotationLock", "lockAngle: 0");
        using var game = fx.Game;

        Sweep(finger, 30f);

        // Both messages are matched word for word, so changing their text in the component breaks
        // this test. A lock angle of 0 leaves a range of no width, which is why the progress is
        // checked for being finite.
        Assert.Contains("lockAngle cannot be 0, you must use InteracRotation instead", game.Errors);
        Assert.Contains("big noOope", game.Errors);
        Assert.True(float.IsFinite(dial.getProgress()));
    }

    [Theory]
    [InlineData("Instant", 0f)]
    [InlineData("MoveToward", 0.5f)]    // heads down for 0 first, then 0.5 is closer
    [InlineData("Lerp", 0.5f)]
    [InlineData("Curve", 0.8889f)]         // not a notch transfer: reported, and the dial stays
    public void ANotchedDialLetGoSettlesOnTheClosestNotch(string transfer, float expected)
    {
        var (fx, dial, finger) = Dial("InteractorRotationNotch", "notches: [0, 0.5]; rotationTransfertType: " + transfer);
        using var game = fx.Game;
        var notch = (InteractorRotationNotch)dial;

        // The sweep of 320 degrees leaves the dial at 320 / 360 = 0.8889. Across the wrap the
        // notch 0 is 0.111 away, against 0.389 down to 0.5.
        Sweep(finger, 320f).Up();
        fx.Step(60);

        Assert.Equal(0f, notch.closestNotch(0.8889f));
        Assert.Equal(0.5f, notch.closestNotch(0.75f));   // a tie: the notch reached without wrapping wins
        Assert.Equal(0f, notch.closestNotch(0.76f));
        // Moving gradually, the dial goes down through the range and not across the wrap. Below
        // 0.75 the closest notch changes to 0.5, where it then stops; the instant transfer jumps
        // to 0 before that can happen.
        Assert.Equal(expected, dial.getProgress(), 3);
        Assert.Equal(transfer == "Curve", System.Linq.Enumerable.Contains(game.Warnings, "Type de Transfert (Curve) pas implémenté dans InteractorRotationNotch"));
    }

    /// <summary>
    /// The knob stays in the list because Dial names it as the target. The pivot has no transform
    /// and so sits on the dial's centre.
    /// </summary>
    private const string Orbit = "        children:\n          - name: knob\n          - name: pivot\n          - name: moon\n            transform: { scale: [1, 1, 1] }\n";

    [Theory]
    [InlineData(0f, 2f, 0f, 0.5f, -90f)]
    [InlineData(-2f, 0f, -0.5f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]             // on the pivot: no side, the moon sits on it at the offset angle
    public void ObjectsOrbitThePivotOnTheFingersSide(float x, float y, float moonX, float moonY, float facing)
    {
        var (fx, dial, finger) = Dial("InteractorRotateAround", "pivotPoint: pivot; targets: [moon]; rotationSpeed: 1000", Orbit);
        using var game = fx.Game;
        var moon = game.Find("moon")!.Transform;

        finger.Down(0.5f, 0.5f).Move(x, y);

        // The moon lies 0.5 from the pivot in the finger's direction, though the finger is 2 away,
        // and the positions are compared without tolerance.
        Assert.Equal(new Vector3(moonX, moonY, 0f), moon.Position);
        // The moon faces the finger's direction plus half a turn: a finger straight up is at 90,
        // and 90 + 180 = 270, which wraps to -90. A finger to the left is at 180 and gives 0.
        Assert.Equal(GestureMathTests.Wrap(facing), GestureMathTests.Wrap(MathUtil.ToEulerDegrees(moon.Rotation).Z), 2);
        Assert.Equal(GestureMathTests.Wrap(facing), dial.getAngle(), 2);
    }
}
