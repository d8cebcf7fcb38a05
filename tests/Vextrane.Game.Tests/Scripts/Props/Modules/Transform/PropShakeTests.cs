/*
 * Drives PropShake through a level with a fixed quarter-second frame, so every timer and distance
 * can be worked out by hand. Shake writes the module's text with constant curves, and the tests
 * read the box's position together with the module's targetPosition and displacement. The seed is
 * set before the level is built wherever a test depends on how far the drawn target lies. EndFrame
 * gives the frame in which the module ended, or -1 while it has not.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.Transform.TransformScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Transform;

/// <summary>"box" (at rest at (2, 1)) shaken by <see cref="PropShake"/>, a quarter second a frame.</summary>
public class PropShakeTests
{
    // Shake targets as often as each is reached, one unit from rest unless told.
    private static string Shake(string fields, float power = 1f)
        => "{ type: PropShake, target: /(level)/box, shakeFrequency: [[0, 0]], shakePower: [[0, " + power.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]], " + fields + " }";

    /// <summary>
    /// Repeats the box's position in the scene; each distance below is measured from it, so the two
    /// must change together.
    /// </summary>
    private static readonly Vector3 Rest = new(2f, 1f, 0f);

    private static PropShake Module(PropFixture level) => level.Module<PropShake>("state-run");

    [Fact]
    public void TheFirstShakeTargetIsDrawnInTheFirstFrameOnTheXYPlane()
    {
        Vextrane.Platform.Random.InitState(3);
        using var level = Probe(Shake(""));

        level.game.StepWith(0.25f);

        var box = Node(level, "box").Position;
        Assert.Equal(box, Module(level).targetPosition);     // Instant: on it at once
        Assert.NotEqual(Rest, box);
        // Power 1 bounds the distance from rest; the extra 0.0001 only absorbs float rounding.
        Assert.True(Vector3.Distance(Rest, box) <= 1.0001f);
        Assert.Equal(0f, box.Z);
    }

    [Fact]
    public void ATimedShakeEndsWhenItsTimeFallsBelowZeroAndPutsTheTargetBackFromMidWay()
    {
        // At 0.4 units a second the box covers 0.1 a frame, so it is still on its way when the
        // time runs out.
        using var level = Probe(Shake("shakeTime: 2, transitionType: MoveToward, transitionSpeed: 0.4"));
        var offRest = new List<bool>();

        for (int i = 0; i < 10; i++)
        {
            level.game.StepWith(0.25f);
            offRest.Add(Vector3.Distance(Rest, Node(level, "box").Position) > 0.01f);
        }

        // Two seconds in 0.25 s checks: below zero at the ninth, the end restores the rest position.
        Assert.Equal(9, EndFrame(level));
        // After eight frames the timer stands at 2 - 8 × 0.25 = 0, which is not yet below zero, so
        // the shake is still on; the ninth frame is left out because it restores the box.
        Assert.All(offRest.Take(8), Assert.True);
        Assert.Equal(Rest, Node(level, "box").Position, new VectorNear());
        Assert.Equal(Vector3.Zero, Module(level).displacement);
    }

    [Fact]
    public void ANegativeTimeShakesUntilItsStateStopsAndTheStopLeavesTheTargetWhereItIs()
    {
        using var level = Probe(Shake(""));
        level.game.StepWith(0.25f, 30);
        Assert.Equal(-1, EndFrame(level));

        // The state is only queued here, so frames must run before the shake has stopped.
        level.Prop("prop-probe").queueState("rest");
        level.game.StepWith(0.25f, 2);

        // A stop is no end: the shake is not undone.
        Assert.Equal(Node(level, "box").Position - Module(level).displacement, Rest, new VectorNear());
        // Without this, a box already back at rest would satisfy the check above with a
        // displacement of zero.
        Assert.NotEqual(Vector3.Zero, Module(level).displacement);
    }

    [Fact]
    public void NoNewShakeTargetIsDrawnBeforeThePreviousIsReached()
    {
        Vextrane.Platform.Random.InitState(3);
        // Power 3 at one unit a second puts the target far enough away that five quarter-unit
        // steps do not reach it.
        using var level = Probe(Shake("transitionType: MoveToward, transitionSpeed: 1", 3f));
        level.game.StepWith(0.25f);
        // Read after one frame, since the target is drawn in the first; that frame has also moved
        // the box 0.25, which is why the distances below begin at 0.5.
        var first = Module(level).targetPosition;

        var targets = new List<Vector3>();
        var distances = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            level.game.StepWith(0.25f);
            targets.Add(Module(level).targetPosition);
            distances.Add(Vector3.Distance(Rest, Node(level, "box").Position));
        }

        // The timer runs out every frame, but the box is still on its way: a quarter unit a frame.
        Assert.True(Vector3.Distance(Rest, first) > 1.25f, "the shake target is " + Vector3.Distance(Rest, first) + " away");
        Assert.All(targets, t => Assert.Equal(first, t));
        Assert.Equal(new[] { 0.5f, 0.75f, 1f, 1.25f }, distances, new Range.FloatNear(1e-4f));
    }

    [Fact]
    public void AnAcceleratingShakeMovesByItsAccelerationEachFrameWithoutASecondDelta()
    {
        Vextrane.Platform.Random.InitState(11);
        // The three steps add up to 3 units, and the large power makes room for them: a nearer
        // target would cut the last step short.
        using var level = Probe(Shake("transitionType: Accelerate, transitionSpeed: 2", 40f));
        var steps = new List<float>();
        var before = Node(level, "box").Position;

        for (int i = 0; i < 3; i++)
        {
            level.game.StepWith(0.25f);
            var now = Node(level, "box").Position;
            steps.Add(Vector3.Distance(before, now));
            before = now;
        }

        // 0.5, 1, 1.5 units: the acceleration grows by 0.25 s × 2 and is the frame's distance itself.
        float far = Vector3.Distance(Rest, Module(level).targetPosition);
        // Guards the premise of the test: if another seed draws a target within 3 units, this
        // message tells it apart from a wrong acceleration.
        Assert.True(far > 3f, "the shake target is " + far + " away");
        Assert.Equal(new[] { 0.5f, 1f, 1.5f }, steps, new Range.FloatNear(1e-4f));
    }

    [Fact]
    public void TheCurvesAreReadAtTheShakesProgressAndAtZeroWhenItHasNoEnd()
    {
        // Power 4 × progress: the bound on each spot grows by half a unit every quarter second of a two-second shake.
        const string growing = "{ type: PropShake, target: /(level)/box, shakeFrequency: [[0, 0]], shakePower: [[0, 0, 4, 4], [1, 4, 4, 4]]";
        // The draws are random, so only an upper bound can be checked for each frame, and the seed
        // keeps the furthest reach repeatable.
        Vextrane.Platform.Random.InitState(5);
        var reach = new List<float>();
        using (var timed = Probe(growing + ", shakeTime: 2 }"))
        {
            for (int i = 0; i < 8; i++)
            {
                timed.game.StepWith(0.25f);
                reach.Add(Vector3.Distance(Rest, Node(timed, "box").Position));
            }
        }
        // After the first frame the progress is 0.25 / 2 = 0.125 and the power 4 × 0.125 = 0.5,
        // the bound for i = 0; after the eighth it is 4.
        Assert.All(reach.Select((d, i) => (d, bound: 0.5f * (i + 1))), r => Assert.InRange(r.d, 0f, r.bound + 1e-4f));
        // A box that never moved would pass the bounds, so the shake must also have gone beyond
        // one unit.
        Assert.True(reach.Max() > 1f);

        using var endless = Probe(growing + " }");
        endless.game.StepWith(0.25f, 8);
        // Without a shake time the progress stays 0, where this curve gives power 0, so each
        // target drawn is the rest position itself.
        Assert.Equal(Rest, Node(endless, "box").Position);
    }

    [Fact]
    public void ACurveShakeReportsEveryFrameAndNeverMoves()
    {
        using var level = Probe(Shake("transitionType: Curve"));

        level.game.StepWith(0.25f, 4);

        Assert.Equal(Rest, Node(level, "box").Position);
        Assert.Equal(4, level.game.Errors.Count(e => e == "Transition Type not implemented"));
    }

    [Fact]
    public void AShakeWithoutATargetSaysSoAtSetUp()
    {
        using var level = Probe("{ type: PropShake, shakeTime: 0.5 }");

        level.game.StepWith(0.25f, 4);

        // One error for four frames: the missing target is reported once, not at every shake.
        Assert.Equal(new[] { "No target transform on PropShake state-run" }, level.game.Errors);
        // The time runs on without a target: 0.25 after the first frame, 0 after the second, below
        // zero at the third.
        Assert.Equal(3, EndFrame(level));
    }

    /// <summary>Positions equal to four places.</summary>
    private sealed class VectorNear : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Closeness within a tolerance gives no usable hash, so one constant keeps equal positions
        /// from ever having different hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
