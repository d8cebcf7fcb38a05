/*
 * Follows PropTransformMove poll by poll for each transfer type, then checks which space a target
 * is read in and which object is moved. Move writes the module's text with the box as pivot, and
 * the tests choose frame lengths that give round steps. EndFrame tells when the module ended, with
 * -1 for a move still running, and arrival is noticed at the poll after the last step.
 */
using System.Linq;
using System.Numerics;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.Transform.TransformScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Transform;

/// <summary>"box" (at (2, 1)) moved by <see cref="PropTransformMove"/>; its first poll is in its launch frame, 1.</summary>
public class TransformMoveTests
{
    private static string Move(string fields) => "{ type: PropTransformMove, pivot: /(level)/box, " + fields + " }";

    [Theory]
    // Set at the first poll, ended at the next one.
    [InlineData("positionTarget: [5, 1, 0]", 5f, 2)]
    // Already within 0.01: ended at the first poll, never moved.
    [InlineData("positionTarget: [2.005, 1, 0]", 2f, 1)]
    public void AnInstantMoveSetsThePositionAtItsFirstPollAndEndsAtTheNext(string target, float x, int endFrame)
    {
        using var level = Probe(Move("movementType: Instant, " + target));

        var seen = Positions(level, "box", 4);

        Assert.All(seen, p => Assert.Equal(new Vector3(x, 1f, 0f), p));
        Assert.Equal(endFrame, EndFrame(level));
        // An instant move must not fall through to the warning for unhandled transfer types.
        Assert.DoesNotContain(level.game.Warnings, w => w.StartsWith("Type de Transfert"));
    }

    [Fact]
    public void AMoveTowardCoversItsPowerInUnitsPerSecondAndStopsExactlyOnTheTarget()
    {
        using var level = Probe(Move("positionTarget: [5.5, 1, 0]"));   // MoveToward at 8 by default

        // Eight units a second over 0.125 s is one unit a frame: 3, 4, 5, then the last half unit.
        // ToArray runs the frames here, before EndFrame is read.
        var xs = Enumerable.Range(0, 6).Select(_ => { level.game.StepWith(0.125f); return Node(level, "box").Position.X; }).ToArray();

        Assert.Equal(new[] { 3f, 4f, 5f, 5.5f, 5.5f, 5.5f }, xs);
        Assert.Equal(5, EndFrame(level));
    }

    [Fact]
    public void ANegativePowerMovesAwayAndNeverArrives()
    {
        using var level = Probe(Move("positionTarget: [5, 1, 0], movementPower: -4"));

        // Each frame moves -4 × 0.25 = -1 along the way to the target, so x goes 2, 1, 0, -1.
        level.game.StepWith(0.25f, 3);

        Assert.Equal(-1f, Node(level, "box").Position.X, 4);
        Assert.Equal(-1, EndFrame(level));
    }

    [Fact]
    public void ALerpMovesByItsShareOfWhatIsLeftAndEndsWithinTheThreshold()
    {
        // The share per frame is 2 × 0.25 = 0.5, so the four units left become 2, 1, 0.5 and so
        // on.
        using var level = Probe(Move("positionTarget: [6, 1, 0], movementType: Lerp, movementPower: 2"));

        var xs = Enumerable.Range(0, 3).Select(_ => { level.game.StepWith(0.25f); return Node(level, "box").Position.X; }).ToArray();
        // With the three frames above this makes thirteen, enough to go past the tenth, where the
        // move must already have ended.
        level.game.StepWith(0.25f, 10);

        Assert.Equal(new[] { 4f, 5f, 5.5f }, xs);
        // Four units halved each poll: 0.0078 left after nine polls, within 0.01 at the tenth.
        Assert.Equal(10, EndFrame(level));
        // Nine halvings leave 4 / 512 short of 6, and the end does not snap the box onto the
        // target.
        Assert.Equal(6f - 4f / 512f, Node(level, "box").Position.X, 4);
    }

    [Theory]
    [InlineData(eTransfertType.Accelerate)]
    [InlineData(eTransfertType.Curve)]
    public void AnUnhandledTransferWarnsEveryFrameWithTheModulesObjectAndNeverMoves(eTransfertType type)
    {
        using var level = Probe(Move("positionTarget: [5, 1, 0], movementType: " + type));

        var seen = Positions(level, "box", 5);

        Assert.All(seen, p => Assert.Equal(new Vector3(2f, 1f, 0f), p));
        Assert.Equal(-1, EndFrame(level));
        // Read from the log and not from the warning texts, because the log entries also carry the
        // object each warning was raised for.
        var warnings = level.game.Log.Where(e => e.Message == "Type de Transfert (" + type + ") pas implémenté dans PropTransformMove").ToList();
        Assert.Equal(5, warnings.Count);
        Assert.All(warnings, w => Assert.Equal("state-run", ((Vextrane.Platform.GameObject)w.Context!).Name));
    }

    // "hand" sits at local (1, 0) under "arm", which stands at (10, 0) turned a quarter turn: world (10, 1).
    [Theory]
    [InlineData("positionTarget: [0, 2, 0], movementSpace: World", 0f, 2f, 2f, 10f)]
    [InlineData("positionTarget: [0, 2, 0], movementSpace: Local", 8f, 0f, 0f, 2f)]
    // Relative targets start from the world position, whatever the space says.
    [InlineData("positionTarget: [1, 0, 0], isPositionRelative: true", 11f, 1f, 1f, -1f)]
    [InlineData("positionTarget: [1, 0, 0], isPositionRelative: true, movementSpace: Local", 9f, 11f, 11f, 1f)]
    // Another object's position, read in the move's space.
    [InlineData("pivotPositionTarget: /(level)/spot", 4f, 3f, 3f, 6f)]
    [InlineData("pivotPositionTarget: /(level)/spot, movementSpace: Local", 7f, 4f, 4f, 3f)]
    [InlineData("pivotPositionTargetName: mark, positionTarget: [9, 9, 9]", -1f, -2f, -2f, 11f)]
    public void TheTargetIsReadAndReachedInTheMovesSpace(string fields, float worldX, float worldY, float localX, float localY)
    {
        // In the first row the world target (0, 2) is (-10, 2) from the arm; turned back a quarter
        // turn, that is the local (2, 10). In the fourth, the world sum (10, 1) + (1, 0) = (11, 1)
        // is taken as a local position, which lies at (9, 11) in the world. The last row gives
        // both a name and a position, and the named object wins.
        using var level = Probe("{ type: PropTransformMove, pivot: /(level)/arm/hand, movementType: Instant, " + fields + " }");

        level.game.Step(3);

        var hand = Node(level, "hand");
        // The quarter turn leaves small float remainders, so both positions are rounded before the
        // exact comparison.
        Assert.Equal(new Vector3(worldX, worldY, 0f), Round(hand.Position));
        Assert.Equal(new Vector3(localX, localY, 0f), Round(hand.LocalPosition));
        Assert.Equal(2, EndFrame(level));
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void WithUseParentPropThePropItselfMoves()
    {
        // Move still names the box as pivot, so this also shows that useParentProp takes
        // precedence over it.
        using var level = Probe(Move("useParentProp: true, positionTarget: [3, 0, 0], movementType: Instant"));

        level.game.Step(3);

        Assert.Equal(new Vector3(3f, 0f, 0f), Node(level, "prop-probe").Position);
        Assert.Equal(new Vector3(2f, 1f, 0f), Node(level, "box").Position);
    }

    [Fact]
    public void ANewPivotTakesOverTheMoveOnItsWay()
    {
        using var level = Probe(Move("positionTarget: [2, 5, 0], movementPower: 4"));
        // Two polls of one unit bring the box from (2, 1) to (2, 3), halfway to its target.
        level.game.StepWith(0.25f, 2);

        level.Module<PropTransformMove>("state-run").setNewPivot(Node(level, "spot"));
        level.game.StepWith(0.25f, 2);

        // The box stops where it was; the spot goes on, one unit a poll, toward the same target.
        Assert.Equal(new Vector3(2f, 3f, 0f), Node(level, "box").Position);
        // From (4, 3) to (2, 5) the way is diagonal, so two units along it change x and y by the
        // square root of 2 each.
        Assert.Equal(Round(new Vector3(4f - System.MathF.Sqrt(2f), 3f + System.MathF.Sqrt(2f), 0f)), Round(Node(level, "spot").Position));
    }

    private static Vector3 Round(Vector3 v) => new(System.MathF.Round(v.X, 4), System.MathF.Round(v.Y, 4), System.MathF.Round(v.Z, 4));
}
