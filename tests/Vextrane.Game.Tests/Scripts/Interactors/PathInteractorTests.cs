/*
 * Checks the interactors that move a handle along a path of points: InteractorPath segment by
 * segment, InteractorPathDrag over the whole length, and InteractorFollowPath walking toward the
 * finger at its own speed. Handle writes the scene for a given type and point list, and the tests
 * move the finger and read segment, ratio and handle position after each frame. Most paths have
 * segments of length 1, so that segment index plus ratio is also the handle's distance along the
 * path.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Interactors.InteractorScene;

namespace Vextrane.Game.Tests.Scripts.Interactors;

public class PathInteractorTests
{
    /// <summary>
    /// Extra fields are pasted directly after the point list, so a non-empty string has to begin
    /// with a comma.
    /// </summary>
    private static string Handle(string type, string pts, string fields = "") => $$"""
        - name: path
          components:
            - { type: BoxCollider2D, size: [2, 2] }
            - { type: {{type}}, target: handle, pts: {{pts}}{{fields}} }
          children:
            - name: handle
        """;

    private static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    // The finger's x along a straight path of three unit segments; each frame: "segment:ratio".
    [Theory]
    [InlineData("[[0, 0], [1, 0], [2, 0], [3, 0]]", new[] { 0.5f, 2.8f, 2.8f, 2.81f, 9f, 9.5f },
        "0:0.5 1:1 1:1 2:0.81 2:1 2:1")]              // one joint per moved frame; the last segment stops at 1
    [InlineData("[[0, 0], [1, 0], [1, 0], [2, 0]]", new[] { 0.5f, 1f, 1.25f, 0.75f, 0.5f, 0.25f },
        "0:0.5 1:0 2:0.25 1:0 0:0.5 0:0.25")]         // a segment of no length is walked through both ways
    public void APathHandleFollowsTheFingerSegmentBySegment(string pts, float[] xs, string expected)
    {
        var fx = Live(Handle("InteractorPath", pts));
        using var game = fx.Game;
        var path = fx.Get<InteractorPath>("path");
        var seen = new List<string>();

        fx.Down(0f, 0f);
        foreach (float x in xs)
        {
            // The finger runs 0.3 above the path throughout; only its projection on the segment
            // may count.
            fx.To(x, 0.3f);
            seen.Add(path.getProgressIndex() + ":" + F(path.getAim()));
        }
        fx.Up().Step();

        // A jump from 0.5 to 2.8 crosses two joints but reaches only the end of segment 1.
        // Repeating 2.8 changes nothing, and the tiny move to 2.81 is what lets the handle pass on
        // to segment 2.
        Assert.Equal(expected, string.Join(" ", seen));
        // The segment of no length is the case at risk here, as a ratio taken over its length
        // would be 0 / 0.
        Assert.False(float.IsNaN(path.getProgress()));
        Assert.Equal(path.getProgressIndex() + path.ratio, fx.At("handle").Position.X, 4);
    }

    [Fact]
    public void APathDragGrabbedAnywhereDoesNotJumpAndFollowsAlongTheWholePath()
    {
        var fx = Live(Handle("InteractorPathDrag", "[[0, 0], [4, 0]]"));
        using var game = fx.Game;
        var drag = fx.Get<InteractorPathDrag>("path");
        var aims = new List<float>();

        fx.Down(0.5f, 0.2f); aims.Add(drag.getAim());       // grabbed an eighth of the way from the handle
        fx.To(1.5f, -0.4f); aims.Add(drag.getAim());
        fx.To(2.5f, 0f); aims.Add(drag.getAim());
        fx.To(9f, 0f); aims.Add(drag.getAim());
        fx.Step();

        // The drag keeps the offset of the grab: the aim is (x - 0.5) / 4, so 1.5 gives 0.25 and
        // 2.5 gives 0.5. At 9 this would be 2.125 and is held at 1.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 1f }, aims, Near.Float(1e-5f));
        Assert.Equal(new Vector3(4f, 0f, 0f), fx.At("handle").Position, Near.V3(1e-5f));
    }

    [Theory]
    [InlineData(true, 0f, false)]       // the finger left the path: value 0, finger given up
    [InlineData(false, 0.5f, true)]
    public void APathDragCanLetGoOfAFingerThatLeavesThePath(bool detach, float expected, bool stillHeld)
    {
        var fx = Live(Handle("InteractorPathDrag", "[[0, 0], [4, 0]]", ", touchRange: 1, detachFingerOutsideRange: " + (detach ? "true" : "false")));
        using var game = fx.Game;
        var drag = fx.Get<InteractorPathDrag>("path");

        // At (2, 0.5) the finger is within the touch range of 1 and the value is 0.5. At (2, 1.5)
        // it is 1.5 away: with detaching on, value and finger are both dropped; with it off, the
        // projection still gives 0.5.
        fx.Down(0f, 0f).To(2f, 0.5f).To(2f, 1.5f).Step();

        Assert.Equal(expected, drag.getProgress(), 5);
        Assert.Equal(stillHeld, drag.getFinger() is not null);
    }

    [Fact]
    public void APathDragDoesNotJumpToAStretchOfThePathThatPassesNearby()
    {
        // A U: the bottom from (0, 0) to (4, 0), then up to (4, 1), back along the top to (0, 1).
        var fx = Live(Handle("InteractorPathDrag", "[[0, 0], [4, 0], [4, 1], [0, 1]]", ", touchRange: 0.5"));
        using var game = fx.Game;
        var drag = fx.Get<InteractorPathDrag>("path");

        // At (1, 0.6) the bottom is 0.6 away, beyond the touch range, and the top only 0.4, within
        // it. A plain nearest-point search would therefore jump to (1, 1), which is 8/9 of the
        // way.
        fx.Down(0f, 0f).To(1.5f, 0f).To(1f, 0.6f).Step();   // nearer the top stretch now

        // The path is 4 + 1 + 4 = 9 long, so x 1 on the bottom is 1/9.
        Assert.Equal(1f / 9f, drag.getProgress(), 4);        // still on the bottom, at x 1
        Assert.Equal(new Vector2(1f, 0f), fx.At("handle").Xy(), Near.V2(1e-4f));
        Assert.Equal(0, drag.getCurrentSegmentIndex());
    }

    [Fact]
    public void APathFollowerWalksTowardTheFingerAndGoesOnAtAJoint()
    {
        var fx = Live(Handle("InteractorFollowPath", "[[0, 0], [1, 0], [1, 1]]"));
        using var game = fx.Game;
        var follower = fx.Get<InteractorFollowPath>("path");
        var seen = new List<string>();

        fx.Down(0.2f, 0f);
        for (int i = 0; i < 9; i++)
        {
            // The target lies far beyond the segment's end both times, so the speed alone limits
            // each frame's advance.
            fx.To(i < 7 ? 5f : 1f, i < 7 ? 0f : 5f);   // ahead along the first segment, then up along the second
            seen.Add(follower.pathIdx + ":" + F(follower.progress));
        }

        // 4 segments a second with the finger straight ahead: 0.13 a frame at 30 frames.
        Assert.Equal("0:0.27 0:0.4 0:0.53 0:0.67 0:0.8 0:0.93 1:0 1:0.13 1:0.27", string.Join(" ", seen));
        Assert.Equal(new Vector2(1f, 0.267f), fx.At("handle").Xy(), Near.V2(0.001f));
        // The walk is reported by pathIdx and progress only; getProgress stays 0 throughout.
        Assert.Equal(0f, follower.getProgress());
    }

    [Fact]
    public void APathStartsOnTheSegmentWhereItsHandleWasPlacedAndPutsTheHandleOnThePath()
    {
        var fx = Live("""
            - name: path
              components:
                - { type: BoxCollider2D, size: [2, 2] }
                - { type: InteractorPath, target: handle, pts: [[0, 0], [1, 0], [2, 0]] }
              children:
                - name: handle
                  transform: { position: [1.5, 0.2, 2] }
            """);
        using var game = fx.Game;
        var path = fx.Get<InteractorPath>("path");
        fx.Step();

        // The handle at (1.5, 0.2) projects to x 1.5, half-way along segment 1. The overall
        // progress counts segments: (1 + 0.5) / 2 = 0.75.
        Assert.Equal(1, path.getProgressIndex());
        Assert.Equal(0.5f, path.getProgress(), 4);
        Assert.Equal(0.75f, path.getCurrentOverallProgress(), 4);
        Assert.Equal(new Vector3(1.5f, 0f, 2f), fx.At("handle").Position, Near.V3(1e-4f));   // z kept
        Assert.Contains("\nidx = 1\nratio = 0.5 / 0.5\n  [c]path", path.toString());
    }
}
