/*
 * Checks that FlipTransform changes the x scale, and that MoveTransform walks to its target, at
 * the right moment of a state's life. Most tests build a BehaviourRig from text, fire "go" and
 * "back", and step the game to let the updates run. One calls the state callbacks by hand to get
 * an order of entries that needs no transitions. The last one measures that a frame with several
 * behaviours running allocates no memory.
 */
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.StateMachineBehaviour;

/// <summary>The behaviours that flip and move the animator's object, on the rig's "busy" state.</summary>
public class TransformBehavioursTests
{
    /// <summary>
    /// Flip negates the x scale, so 2 becomes -2, while the SetTo kinds drop its size as well: 3
    /// becomes -1 and -3 becomes 1. The y and z scales of 4 and 5 must come through untouched.
    /// </summary>
    [Theory]
    [InlineData("Flip", "OnBegin", 2f, -2f, -2f)]
    [InlineData("Flip", "OnEnd", 2f, 2f, -2f)]
    [InlineData("SetToNegative_1", "OnBegin", 3f, -1f, -1f)]
    [InlineData("SetTo_1", "OnEnd", -3f, -3f, 1f)]
    public void FlipTransformSetsTheLocalScalesXOnEnteringOrOnLeaving(string what, string when, float x, float entered, float left)
    {
        using var rig = new BehaviourRig("[{ type: FlipTransform, what: " + what + ", when: " + when + " }]",
            "transform: { scale: [" + x.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", 4, 5] }");
        rig.Trigger("go");
        var afterEnter = rig.walker.LocalScale;
        rig.Trigger("back");

        Assert.Equal(new Vector3(entered, 4f, 5f), afterEnter);
        Assert.Equal(new Vector3(left, 4f, 5f), rig.walker.LocalScale);
    }

    // At 3 units a second and 1/30 s a frame, 0.1 a frame: 1.25 units take 12 updates, the last one
    // landing from 0.05 away. The walker looks left (scale x -1), so a move of -1.25 goes right.
    [Theory]
    [InlineData("", 12)]
    [InlineData(", speedMultiplier: pace", 6)]   // "pace" set to 2 below
    public void MoveTransformWalksToItsTargetLandsOnItAndSetsItsTrigger(string more, int updates)
    {
        using var rig = new BehaviourRig("[{ type: MoveTransform, distanceToMove: [-1.25, 0], speed: 3, parameterName: arrived" + more + " }]",
            "transform: { position: [2, 1, 5], scale: [-1, 1, 1] }");
        rig.animator.SetFloat("pace", 2f);
        rig.Trigger("go");
        var xs = new List<float>();
        for (int i = 0; i < updates; i++)
        {
            // Checked before each step, so the trigger can be raised by the last of the expected
            // updates and no earlier.
            Assert.False(rig.animator.GetBool("arrived"));
            rig.game.Step();
            xs.Add(rig.walker.Position.X);
        }

        // Compared exactly: the walk ends on the target itself, 2 + 1.25, rather than near it.
        Assert.Equal(new Vector3(3.25f, 1f, 5f), rig.walker.Position);
        Assert.True(rig.animator.GetBool("arrived"));
        // The integer division gives 1 for 12 updates and 2 for 6, so the first step ends at 2.1
        // or, at double pace, at 2.2.
        Assert.Equal(2f + 0.1f * (12 / updates), xs[0], 4);
        rig.game.Step();   // the trigger takes the way out
        Assert.Equal("idle", rig.animator.CurrentStateName);
        Assert.Equal(new Vector3(3.25f, 1f, 5f), rig.walker.Position);
    }

    [Fact]
    public void AWorldTargetIgnoresTheLookDirectionAndLiesAtDepth0()
    {
        // The target is the point (2.3, 1) itself, though the scale of -1 would mirror a relative
        // move. The depth counts in the distance too: 0.3 across and 0.2 deep make 0.36.
        using var rig = new BehaviourRig("[{ type: MoveTransform, relativeDistance: false, distanceToMove: [2.3, 1], speed: 3, parameterName: arrived }]",
            "transform: { position: [2, 1, 0.2], scale: [-1, 1, 1] }");
        rig.Trigger("go");
        rig.game.Step(3);   // 0.36 away: 0.26, 0.16, then landing from 0.06

        Assert.Equal(new Vector3(2.3f, 1f, 0f), rig.walker.Position);
        Assert.True(rig.animator.GetBool("arrived"));
    }

    [Fact]
    public void LeavingTheStateStopsTheWalkAndAnEntryAfterStartsFromWhereItStands()
    {
        using var rig = new BehaviourRig("[{ type: MoveTransform, distanceToMove: [1, 0], goInLookDirection: false, speed: 3, parameterName: arrived }]");
        rig.Trigger("go");
        rig.game.Step(3);
        rig.Trigger("back");
        float stopped = rig.walker.Position.X;
        // Stepping on after the exit shows that nothing goes on moving the walker outside the
        // state.
        rig.game.Step(5);
        Assert.Equal(stopped, rig.walker.Position.X);

        rig.Trigger("go");
        rig.game.Step(20);
        // Twenty frames at 0.1 would cover 2 units, so the walk has time to finish. The distance
        // of 1 counts from where the walker stopped, not from its first start.
        Assert.Equal(stopped + 1f, rig.walker.Position.X, 5);
    }

    [Fact]
    public void AnEntryWhileStillMovingKeepsTheFirstTarget()
    {
        using var game = Vextrane.Testing.TestGame.Create();
        var animator = new GameObject("walker").AddComponent<Animator>();
        // Made in code and called directly, the behaviour can get two entries with no exit between
        // them.
        var move = new MoveTransform { distanceToMove = new Vector2(1f, 0f), goInLookDirection = false, speed = 1f };
        move.OnStateEnter(animator, default, 0);
        // Moved to 5 before the second entry, the object tells the two cases apart: a target
        // worked out anew would be 6, the one kept from the first entry is 1.
        animator.Transform.Position = new Vector3(5f, 0f, 0f);
        move.OnStateEnter(animator, default, 0);

        // At speed 1 each update covers one unit, so going from 5 back to 1 takes four; the other
        // six show that it stays there.
        GameTime.deltaTime = 1f;
        for (int i = 0; i < 10; i++) move.OnStateUpdate(animator, default, 0);

        Assert.Equal(new Vector3(1f, 0f, 0f), animator.Transform.Position);
    }

    [Fact]
    public void BehavioursUpdatingEveryFrameAllocateNothing()
    {
        // A walk of 100 units and a wait of 100 s cannot end within the forty frames stepped here,
        // so both behaviours are still at work while memory is measured.
        using var rig = new BehaviourRig("[{ type: MoveTransform, distanceToMove: [-100, 0], speedMultiplier: pace, parameterName: arrived }, "
            + "{ type: WaitRandomTime, timeInterval: [100, 100], parameterName: ping }, { type: ChangeParameterValue, parameterName: count, parameterType: Int, value: 1 }, "
            + "{ type: SetRandomTrigger, triggers: [ping, pong], When: OnEnd }]");
        rig.Trigger("go");
        // These frames come before the count so that costs paid once, such as compiling methods on
        // first use, are not charged to the measured ones.
        rig.game.Step(10);

        float x = rig.walker.Position.X;
        // The counter covers the current thread, so the total is for everything the thirty steps
        // do on it, not for the behaviours alone.
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        rig.game.Step(30);
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(rig.walker.Position.X < x);   // still walking left
    }
}
