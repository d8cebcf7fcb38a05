/*
 * Checks modules that place, turn or follow objects, and gates that wait for a distance, by
 * stepping a small scene with fixed frame times. Probe puts one module in the prop's run state,
 * Node reads or moves an object between steps, and EndFrame gives the frame in which the module
 * ended, or -1 while it has not. Positions set after Probe but before the first step are the ones
 * the module starts from.
 */
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.Transform.TransformScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.PropMove;

/// <summary>
/// Following, orbiting and the distance gates over the transform scene: "box" at (2, 1), "spot" at
/// (4, 3) turned 45 degrees, and "other" placed by each case.
/// </summary>
public class PropFollowAndOrbitTests
{
    /// <summary>
    /// The leading line break separates this item from the last line of Beside.
    /// </summary>
    private const string WithOther = Beside + "\n- name: other\n  transform: { position: [0, 0] }";

    /// <summary>
    /// Bit 1 copies the position and bit 2 the rotation, so 3 does both. The object moved is
    /// "parent", here the box; "target" is only read.
    /// </summary>
    [Theory]
    [InlineData(1, 4f, 3f, 0f)]
    [InlineData(2, 2f, 1f, 45f)]
    [InlineData(3, 4f, 3f, 45f)]
    public void AFollowerCopiesThePositionOrTheRotationByBits(int type, float x, float y, float angle)
    {
        using var level = Probe("{ type: PropFollow, followType: " + type + ", target: /(level)/spot, parent: /(level)/box }");

        level.game.StepWith(0.25f, 2);

        var box = Node(level, "box");
        Assert.Equal(new Vector3(x, y, 0f), box.Position);
        Assert.Equal(angle, box.EulerAngles.Z, 3);
        // A follower has no end of its own: the module is still running after both frames.
        Assert.Equal(-1, EndFrame(level));
    }

    [Fact]
    public void AFollowerWithoutATargetSaysSoEveryFrameAndMovesNothing()
    {
        using var level = Probe("{ type: PropFollow, followType: 3, parent: /(level)/box }");

        level.game.StepWith(0.25f, 3);

        // One line for each of the three frames; the message is logged again rather than once per
        // launch.
        Assert.Equal(3, level.game.LogLines.Count(l => l == "No Target to Follow in: state-run (PropFollow)"));
        Assert.Equal(new Vector3(2f, 1f, 0f), Node(level, "box").Position);
    }

    /// <summary>
    /// Bit 1 takes x and bit 2 takes y. The roles are the reverse of PropFollow: "target" is moved
    /// and "parent" is read. The depth of 7 must survive in each case.
    /// </summary>
    [Theory]
    [InlineData(1, 4f, 1f)]
    [InlineData(2, 2f, 3f)]
    [InlineData(3, 4f, 3f)]
    public void AnAxisFollowerMovesItsTargetOnTheChosenAxesOnly(int type, float x, float y)
    {
        using var level = Probe("{ type: PropFollowAxis, followType: " + type + ", target: /(level)/box, parent: /(level)/spot }");
        Node(level, "box").Position = new Vector3(2f, 1f, 7f);

        level.game.StepWith(0.25f, 2);

        Assert.Equal(new Vector3(x, y, 7f), Node(level, "box").Position);
    }

    /// <summary>
    /// A frame turns by delta times speed as a share of the angle: 0.25 × 2 is half, so two frames
    /// make the whole. Both deltas need two steps, and the check of frame 3 ends the module.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    // 0.6 of the turn, then the rest cut to 0.4: still exactly the angle.
    [InlineData(0.3f)]
    public void TargetsTurnAboutThePivotByExactlyTheAngleThenTheModuleEnds(float delta)
    {
        using var level = Probe("{ type: PropRotateTargetsAround, angle: 90, speed: 2, pivot: /(level)/spot, Targets: [/(level)/box, /(level)/other] }", WithOther);

        level.game.StepWith(delta, 4);

        // About (4, 3) a quarter turn: (2, 1) goes to (6, 1), (0, 0) to (7, -1).
        Assert.Equal(new Vector3(6f, 1f, 0f), Node(level, "box").Position, new Near());
        Assert.Equal(new Vector3(7f, -1f, 0f), Node(level, "other").Position, new Near());
        // A target turns along with its orbit instead of keeping its heading.
        Assert.Equal(90f, Node(level, "box").EulerAngles.Z, 3);
        Assert.Equal(3, EndFrame(level));
    }

    [Fact]
    public void AnOrbitWithoutTargetsEndsAtItsFirstCheck()
    {
        using var level = Probe("{ type: PropRotateTargetsAround, angle: 90, speed: 2 }");

        level.game.StepWith(0.25f, 2);

        Assert.Equal(1, EndFrame(level));
    }

    /// <summary>
    /// The box stands at (2, 1), so the rows are 0.4, 0.49 and twice exactly 0.5 away; no distance
    /// field is given.
    /// </summary>
    [Theory]
    // Strictly below 0.5 in x and y, whatever the depths.
    [InlineData(2.4f, 1f, 100f, 1)]
    [InlineData(2f, 1.49f, -7f, 1)]
    [InlineData(2.5f, 1f, 0f, -1)]
    [InlineData(2f, 1.5f, 3f, -1)]
    public void AStrictDistanceCheckIgnoresTheDepth(float x, float y, float z, int endFrame)
    {
        using var level = Probe("{ type: PropCheckDistance, origin: /(level)/box, target: /(level)/other }", WithOther);
        Node(level, "other").Position = new Vector3(x, y, z);

        level.game.StepWith(0.25f, 3);

        Assert.Equal(endFrame, EndFrame(level));
    }

    [Fact]
    public void ADistanceGateFromThePropWaitsUntilTheTargetComesClose()
    {
        using var level = Probe("{ type: PropTransformDistance, target: /(level)/other, distance: 1 }", WithOther);
        Node(level, "other").Position = new Vector3(1f, 0f, 9f);
        level.game.StepWith(0.25f, 3);
        // Read before the target moves, so that the wait and the later pass are judged separately.
        int before = EndFrame(level);

        // About 0.707 from the origin in x and y, under the limit of 1 although the depth is still
        // 9.
        Node(level, "other").Position = new Vector3(0.5f, 0.5f, 9f);
        level.game.StepWith(0.25f);

        // The probe prop stands at the origin: exactly 1 away does not pass.
        Assert.Equal(-1, before);
        Assert.Equal(4, EndFrame(level));
    }

    [Fact]
    public void ALiquidLeaningFortyFiveDegreesSettlesAtFivePointTwoFiveTimesItsSpeed()
    {
        using var level = Probe("{ type: PropRotationLiquid, target: /(level)/box, goBackSpeedFactor: 10 }");
        Node(level, "box").LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 45f * MathUtil.Deg2Rad);

        level.game.StepWith(0.01f);
        // The angle lost in one frame of 0.01 s: 5.25 × 10 × 0.01 = 0.525 degrees.
        float first = 45f - MathUtil.Angle(Node(level, "box").LocalRotation, Quaternion.Identity);
        level.game.StepWith(0.25f, 40);

        Assert.Equal(0.525f, first, 3);
        // Compared without tolerance: the long frames must stop exactly at rest, neither swinging
        // past it nor stopping just short.
        Assert.Equal(Quaternion.Identity, Node(level, "box").LocalRotation);
    }

    [Fact]
    public void PlacementModulesPutThePropAndTurnItAboutItsForwardAxis()
    {
        using var placed = Probe("{ type: PropPosition, targetPosition: [3, -2] }");
        // The depth of 4 is there to be lost: a target position given as x and y puts the prop at
        // z 0.
        Node(placed, "prop-probe").Position = new Vector3(0f, 0f, 4f);
        placed.game.StepWith(0.25f, 2);
        Assert.Equal(new Vector3(3f, -2f, 0f), Node(placed, "prop-probe").Position);
        Assert.Equal(1, EndFrame(placed));

        using var turned = Probe("{ type: PropRotation, rotation: 30, target: /(level)/box }");
        turned.game.StepWith(0.25f, 2);
        Assert.Equal(30f, Node(turned, "box").EulerAngles.Z, 3);
    }

    /// <summary>Positions equal to four places.</summary>
    private sealed class Near : System.Collections.Generic.IEqualityComparer<Vector3>
    {
        /// <summary>
        /// The limit is on the distance over the three axes together, not on each one.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Positions within the tolerance count as equal and so must share a hash; a hash of the
        /// coordinates could differ between them.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
