/*
 * Drives drag and finger interactors with a simulated pointer and checks where their targets move
 * and what progress they report. Live builds a scene from YAML text and returns a fixture; Down,
 * To and Up then move the pointer, and values are read between those calls because several exist
 * only while the finger is held. Expected positions and fractions are worked out from the numbers
 * in the YAML, so the two must change together.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Interactors.InteractorScene;

namespace Vextrane.Game.Tests.Scripts.Interactors;

public class DragInteractorTests
{
    /// <summary>
    /// Uses the invariant culture because a decimal comma would split the number into two entries
    /// of the YAML list.
    /// </summary>
    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void AFreeDragMovesItsTargetFromWhereItWasGrabbedAndLeavesTheProgress()
    {
        var fx = Live("""
            - name: drag
              components:
                - { type: BoxCollider2D, size: [2, 2] }
                - { type: InteractorDrag, target: handle }
              children:
                - name: handle
                  transform: { position: [0.5, 0, 3] }
            """);
        using var game = fx.Game;
        var handle = fx.At("handle");

        fx.Down(0.75f, 0.25f);
        var pressed = handle.Position;
        fx.To(2.75f, -1.75f);
        var dragged = handle.Position;
        fx.Up();

        // Pressing moves the target from z 3 to 0 but not sideways. The grab offset of (-0.25,
        // -0.25) is then kept, so the pointer at (2.75, -1.75) puts it at (2.5, -2).
        Assert.Equal(new Vector3(0.5f, 0f, 0f), pressed, Near.V3(1e-4f));
        Assert.Equal(new Vector3(2.5f, -2f, 0f), dragged, Near.V3(1e-4f));
        Assert.Equal(dragged, handle.Position);
        Assert.Equal(0f, fx.Get<InteractorDrag>("drag").getProgress());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFreeDragWithoutTargetMovesItsPropOrSaysItNeedsOne(bool underProp)
    {
        string drag = """
            - name: drag
              components:
                - { type: BoxCollider2D, size: [2, 2] }
                - { type: InteractorDrag }
            """;
        // The four-space indent makes the drag object a child of prop-box, beside state-idle. On
        // its own it has neither target nor prop, so it logs an error and stays put.
        string scene = underProp ? "- name: prop-box\n  components: [{ type: PropBase }]\n  children:\n    - name: state-idle\n" + Indent(drag, 4) : drag;
        var fx = Live(scene);
        using var game = fx.Game;

        fx.Down(0f, 0f).To(1f, 1f);

        if (underProp)
        {
            Assert.Equal(new Vector2(1f, 1f), fx.At("prop-box").Xy(), Near.V2(1e-4f));
            Assert.Empty(game.Errors);
        }
        else
        {
            Assert.Contains("need target", game.Errors);
            Assert.Equal(Vector2.Zero, fx.At("drag").Xy());
        }
    }

    // One pull, from the centre to (1, 0), (1, 1), (1, 2.5), then released: the aim of each frame.
    [Theory]
    [InlineData(0f, 0f, new[] { 0f, 0.5f, 0.70711f, 1f })]
    [InlineData(1f, 0f, new[] { 0f, 0f, 0.5f, 1f })]      // x locked: only the vertical pull counts
    [InlineData(0f, 1f, new[] { 0f, 0.5f, 0.5f, 0.5f })]  // y locked
    public void ADistanceDragReadsThePulledDistanceOnItsFreeAxesAndDropsToZeroOnRelease(float lockX, float lockY, float[] expected)
    {
        // The doubled dollar sign leaves single braces to YAML and fills in only the doubled ones.
        var fx = Live($$"""
            - name: pull
              components:
                - { type: BoxCollider2D, size: [2, 2] }
                - { type: InteractorDragDistance, target: handle, targetDistance: 2, constraintAxis: [{{F(lockX)}}, {{F(lockY)}}] }
              children:
                - name: handle
            """);
        using var game = fx.Game;
        var pull = fx.Get<InteractorDragDistance>("pull");
        var aims = new List<float>();

        fx.Down(0f, 0f); aims.Add(pull.getAim());
        fx.To(1f, 0f); aims.Add(pull.getAim());
        fx.To(1f, 1f); aims.Add(pull.getAim());
        fx.To(1f, 2.5f); aims.Add(pull.getAim());
        var handleAtEnd = fx.At("handle").Xy();
        float valueHeld = pull.getProgress();
        fx.Up();

        // The aim is the pulled distance over targetDistance 2, capped at 1: (1, 0) gives 0.5, (1,
        // 1) gives 1.41421 / 2 = 0.70711, and (1, 2.5) would exceed 1. A locked axis is left out,
        // so with x locked (1, 1) counts as 1 and gives 0.5.
        Assert.Equal(expected, aims, Near.Float(1e-4f));
        // Only the aim is capped; the handle follows the pointer past the target distance on its
        // free axes, to 2.5 here.
        Assert.Equal(new Vector2(lockX != 0f ? 0f : 1f, lockY != 0f ? 0f : 2.5f), handleAtEnd, Near.V2(1e-4f));
        Assert.Equal(expected[2], valueHeld, 4);   // the value follows the aim a frame later
        Assert.Equal(0f, pull.getProgress());
        Assert.Equal(0f, pull.getAim());
    }

    /// <summary>
    /// Dividing by a zero distance would give no usable fraction, so the progress has to stay at 0.
    /// </summary>
    [Fact]
    public void ADistanceDragOfZeroTargetDistanceReadsZero()
    {
        var fx = Live("""
            - name: pull
              components:
                - { type: BoxCollider2D, size: [2, 2] }
                - { type: InteractorDragDistance, targetDistance: 0 }
            """);
        using var game = fx.Game;

        // The second move to the same point adds a frame, since the progress trails the aim by
        // one.
        fx.Down(0f, 0f).To(3f, 0f).To(3f, 0f);

        Assert.Equal(0f, fx.Get<InteractorDragDistance>("pull").getProgress());
    }

    /// <summary>
    /// The box spans -1 to 1 on both axes, given as corner and size. At followSpeed 30 a target
    /// arrives within one test frame, while 15 covers half the way, which separates the two speeds.
    /// </summary>
    private const string Box = """
        - name: box
          components:
            - { type: BoxCollider2D, size: [2, 2] }
            - type: InteractorFingerInBox
              box: [-1, -1, 2, 2]
              dataProcess: Width
              targets:
                - { action: Follow, tr: ../box/follower, followSpeed: 30, initPos: [5, 5, 1] }
                - { action: MoveInBox, tr: ../box/mover, followSpeed: 15, spriteCenterOffset: [0, 0.5, 0] }
                - { action: MoveInBox, tr: ../box/rail, followSpeed: 30, DragTargetVertically: false }
          children:
            - name: follower
              transform: { position: [5, 5, 1] }
            - name: mover
            - name: rail
              transform: { position: [0, -3, 0] }
        """;

    [Fact]
    public void SpritesInABoxFollowTheFingerClampedToTheBoxWithoutChangingTheProgressOrTheTouchState()
    {
        var fx = Live(Box);
        using var game = fx.Game;
        var box = fx.Get<InteractorFingerInBox>("box");

        fx.Down(0.5f, 0.5f);
        var follower = fx.At("follower").Position;
        var mover = fx.At("mover").Position;
        float? inside = box.GetPercentage();
        fx.To(4f, -4f);                      // far outside: clamped to the corner (1, -1)
        var state = box.TouchState;
        float? outside = box.GetPercentage();
        fx.Up();

        Assert.Equal(new Vector3(6.5f, 6.5f, 1f), follower, Near.V3(1e-4f));       // initPos + (finger - box min)
        Assert.Equal(new Vector3(0.25f, 0.5f, 0f), mover, Near.V3(1e-4f));         // half-way to (0.5, 1), a frame at 15 per second
        Assert.Equal(new Vector3(7f, 5f, 1f), fx.At("follower").Position, Near.V3(1e-4f));
        Assert.Equal(new Vector3(1f, -3f, 0f), fx.At("rail").Position, Near.V3(1e-4f)); // y not dragged
        // The finger at x 0.5 is 1.5 into a width of 2, hence 0.75; the clamped x of 1 gives the
        // full 1.
        Assert.Equal(0.75f, inside!.Value, 4);
        Assert.Equal(1f, outside!.Value, 4);
        // The percentage exists only while the finger is down; after release it is null, not 0.
        Assert.Null(box.GetPercentage());
        // This state was read before Up, with the finger still held: the box leaves the touch
        // state at Released throughout.
        Assert.Equal(InteractorBase.StateTouch.Released, state);
        Assert.Equal(0f, box.getProgress());
    }

    /// <summary>
    /// The fraction is (finger x - box x) / width. For the negative width that is (0.5 - 1) / -2 =
    /// 0.25, where the same area written from the left would give 0.75.
    /// </summary>
    [Theory]
    [InlineData("[-1, -1, 0, 2]", 0f)]     // no width: no fraction to give
    [InlineData("[1, -1, -2, 2]", 0.25f)]  // a negative width: the same box, measured from its other side
    public void ABoxOfNoOrNegativeWidthStillGivesADefinedFraction(string rect, float expected)
    {
        var fx = Live($$"""
            - name: box
              components:
                - { type: BoxCollider2D, size: [2, 2] }
                - { type: InteractorFingerInBox, box: {{rect}}, dataProcess: Width }
            """);
        using var game = fx.Game;

        fx.Down(0.5f, 0f);

        Assert.Equal(expected, fx.Get<InteractorFingerInBox>("box").GetPercentage()!.Value, 4);
    }
}
