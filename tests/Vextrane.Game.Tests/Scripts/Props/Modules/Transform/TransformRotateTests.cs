/*
 * Turns one pivot through PropTransformRotate and several through PropTransformsRotate, then
 * compares the z angles and the frame in which the module ended. Rotate writes the single-pivot
 * text for the box, and TurnFrames runs quarter-second frames and collects one angle from each. As
 * with moves, the end comes at the check after the last step, so the end frame is one more than
 * the number of turning polls. The other tests cover the threshold, the space a target is read in,
 * and targets worked out anew at each step.
 */
using System.Linq;
using Vextrane.Game.Tests.Scripts.Props.Modules.Range;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.Transform.TransformScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Transform;

/// <summary>"box" (unturned) and "hand" (under "arm", turned a quarter turn) turned by <see cref="PropTransformRotate"/> and <see cref="PropTransformsRotate"/>.</summary>
public class TransformRotateTests
{
    private static string Rotate(string fields) => "{ type: PropTransformRotate, pivot: /(level)/box, " + fields + " }";

    private static float Z(PropFixture level, string name) => Node(level, name).EulerAngles.Z;

    /// <summary>
    /// ToArray makes the frames run inside this call; callers that ignore the result use it only to
    /// step the level.
    /// </summary>
    private static float[] TurnFrames(PropFixture level, string name, int frames)
        => Enumerable.Range(0, frames).Select(_ => { level.game.StepWith(0.25f); return Z(level, name); }).ToArray();

    [Fact]
    public void AMoveTowardTurnsItsPowerInDegreesPerSecondAndEndsOnTheTarget()
    {
        // 90 degrees a second is 22.5 a frame, so the fourth poll reaches 90 and the fifth finds
        // nothing left to do.
        using var level = Probe(Rotate("rotationTarget: [0, 0, 90], transferPower: 90"));

        var zs = TurnFrames(level, "box", 6);

        Assert.Equal(new[] { 22.5f, 45f, 67.5f, 90f, 90f, 90f }, zs, new FloatNear(1e-3f));
        Assert.Equal(5, EndFrame(level));
    }

    [Fact]
    public void ALerpEndsShortOfItsTargetOnceLessThanTheThresholdIsLeft()
    {
        // Power 2 over 0.25 s takes a share of 0.5 a poll.
        using var level = Probe(Rotate("rotationTarget: [0, 0, 90], transferType: Lerp, transferPower: 2"));

        TurnFrames(level, "box", 12);

        // Each poll takes half of what is left: 90 / 2^8 (0.35 degrees) left after eight, below 0.5 at the ninth check.
        Assert.Equal(9, EndFrame(level));
        // The angle stays about 0.35 degrees short, since the end does not set the target
        // rotation.
        Assert.Equal(90f - 90f / 256f, Z(level, "box"), 2);
    }

    [Theory]
    // The angle left must be below the threshold, not at it.
    [InlineData("rotationTarget: [0, 0, 0.49]", 1, 0f)]
    [InlineData("rotationTarget: [0, 0, 0.51]", 2, 0.51f)]
    [InlineData("rotationTarget: [0, 0, 0.5], thresholdAngleCheck: 0.6", 1, 0f)]
    // Within the resolution (an absolute dot product above 0.999999) the rotations count as equal.
    [InlineData("rotationTarget: [0, 0, 0.12], thresholdAngleCheck: 0.1", 1, 0f)]
    [InlineData("rotationTarget: [0, 0, 0.2], thresholdAngleCheck: 0.1", 2, 0.2f)]
    public void TheCheckPassesOnlyBelowTheThresholdAngle(string fields, int endFrame, float z)
    {
        // A poll can turn up to 22.5 degrees, so any row that moves at all arrives in one and ends
        // at the second check. In the resolution rows the dot product is the cosine of half the
        // angle: about 0.99999945 for 0.12 degrees, which counts as equal, and 0.9999985 for 0.2,
        // which does not.
        using var level = Probe(Rotate("transferPower: 90, " + fields));

        TurnFrames(level, "box", 3);

        Assert.Equal(endFrame, EndFrame(level));
        Assert.Equal(z, Z(level, "box"), 3);
    }

    // "arm" is turned 90 degrees; "spot" 45.
    [Theory]
    [InlineData("rotationTarget: [0, 0, 30]", 30f, 300f)]
    [InlineData("rotationTarget: [0, 0, 30], space: Local", 120f, 30f)]
    [InlineData("pivotTarget: /(level)/spot", 45f, 315f)]
    [InlineData("pivotTarget: /(level)/spot, space: Local", 135f, 45f)]
    public void TheTargetRotationIsReadAndReachedInTheModulesSpace(string fields, float worldZ, float localZ)
    {
        // The arm's 90 degrees separate the two spaces: a world angle of 30 is 30 - 90 = -60, read
        // as 300, in local terms, and a local 30 is 120 in the world.
        using var level = Probe("{ type: PropTransformRotate, pivot: /(level)/arm/hand, transferType: Instant, " + fields + " }");

        level.game.Step(3);

        var hand = Node(level, "hand");
        Assert.Equal(worldZ, hand.EulerAngles.Z, 3);
        Assert.Equal(localZ, hand.LocalEulerAngles.Z, 3);
        Assert.Equal(2, EndFrame(level));
    }

    [Fact]
    public void AnotherObjectsRotationBecomesTheDesignersEulerAngles()
    {
        using var level = Probe(Rotate("pivotTarget: /(level)/spot, rotationTarget: [0, 0, -10]"));
        level.game.Step();

        // The -10 given in the scene is overwritten by the spot's 45, so the field no longer holds
        // the designer's value after the launch.
        var euler = level.Module<PropTransformRotate>("state-run").rotationTarget;
        Assert.Equal(new[] { 0f, 0f, 45f }, new[] { euler.X, euler.Y, euler.Z }, new FloatNear(1e-3f));
    }

    [Fact]
    public void APivotFoundByNameUnderThePropTurns()
    {
        // No pivot is given, so the object to turn can come only from the name.
        using var level = Probe("{ type: PropTransformRotate, pivotName: mark, rotationTarget: [0, 0, 60], transferType: Instant }");
        level.game.Step(2);

        Assert.Equal(60f, Z(level, "mark"), 3);
    }

    [Theory]
    // Ahead of the pivot by 30 degrees, worked out again before each step: it never arrives.
    [InlineData("continuousRotate: true, dynamicTarget: true", -1, 90f)]
    // Worked out once, at launch: 30 degrees from where the pivot stood.
    [InlineData("continuousRotate: true", 3, 30f)]
    public void AContinuousRotationWithADynamicTargetKeepsTurning(string fields, int endFrame, float z)
    {
        using var level = Probe(Rotate("rotationTarget: [0, 0, 30], transferPower: 90, " + fields));
        level.game.StepWith(0.25f);
        var box = Node(level, "box");

        // With the frame above this makes four of 22.5 degrees. The dynamic target stays ahead, so
        // the box reaches 90; the fixed one stops it at 30 in the second frame, and the third
        // check ends the module.
        TurnFrames(level, "box", 3);

        Assert.Equal(endFrame, EndFrame(level));
        Assert.Equal(z, box.EulerAngles.Z, 3);
    }

    [Theory]
    [InlineData("PropTransformRotate", "pivot: /(level)/box", eTransfertType.Accelerate)]
    [InlineData("PropTransformRotate", "pivot: /(level)/box", eTransfertType.Curve)]
    [InlineData("PropTransformsRotate", "pivots: [/(level)/box]", eTransfertType.Accelerate)]
    [InlineData("PropTransformsRotate", "pivots: [/(level)/box]", eTransfertType.Curve)]
    public void AnUnhandledTransferWarnsEveryFrameAndNeverTurns(string type, string pivots, eTransfertType transfer)
    {
        using var level = Probe("{ type: " + type + ", " + pivots + ", rotationTarget: [0, 0, 90], transferType: " + transfer + " }");

        TurnFrames(level, "box", 4);

        Assert.Equal(0f, Z(level, "box"));
        Assert.Equal(-1, EndFrame(level));
        // The warning carries the name of the module's own type, so the two modules cannot share
        // one fixed text.
        Assert.Equal(4, level.game.Warnings.Count(w => w == "Type de Transfert (" + transfer + ") pas implémenté dans " + type));
    }

    [Fact]
    public void SeveralPivotsTurnTogetherAndTheModuleEndsWhenTheLastArrives()
    {
        // The hand (turned 90 with its arm) has 45 degrees to go in the world, the box 135.
        using var level = Probe("{ type: PropTransformsRotate, pivots: [/(level)/box, /(level)/arm/hand], rotationTarget: [0, 0, 135], transferPower: 90 }");

        // The hand arrives after two polls and the box after six; the hand must then hold its 135
        // while the box goes on, and the seventh check ends the module.
        var box = TurnFrames(level, "box", 7);

        Assert.Equal(new[] { 22.5f, 45f, 67.5f, 90f, 112.5f, 135f, 135f }, box, new FloatNear(1e-3f));
        Assert.Equal(135f, Z(level, "hand"), 3);
        Assert.Equal(7, EndFrame(level));
    }

    [Fact]
    public void AnEmptyPivotListIsReportedAtLaunchAndEndsAtTheFirstCheck()
    {
        using var level = Probe("{ type: PropTransformsRotate, rotationTarget: [0, 0, 90] }");

        level.game.Step(2);

        // Exactly one error after two frames: the empty list is reported at the launch and not
        // again at the checks.
        Assert.Equal(new[] { "No pivot here" }, level.game.Errors);
        Assert.Equal(1, EndFrame(level));
    }
}
