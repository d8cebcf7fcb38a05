/*
 * Plays clips on the small arm from the fixture and checks the clock, the completion events and
 * the moment in the frame when the pose moves. A test creates the game first, since Spawn loads
 * the skeleton from that game's content, then advances it with StepWith, giving seconds per frame
 * and a frame count. Frame lengths such as 1/8 and 1/4 second are exact in binary, so clips end on
 * predictable frames. Other tests cover refused clips, disabling, copying and memory use while
 * drawing.
 */
using System.Collections.Generic;
using Xunit;
using static Vextrane.Platform.Tests.Skeletal.SkeletonFixture;

namespace Vextrane.Platform.Tests.Skeletal;

public class SkeletonAnimationStateTests
{
    [Theory]
    // 24 frames of 1/8 s over the one-second clip.
    [InlineData(true, "entry 8, state 8, entry 16, state 16, entry 24, state 24")]
    [InlineData(false, "entry 8, state 8")]
    public void CompletionIsToldOncePerPassAndANonLoopingClipHoldsItsLastPose(bool loop, string expected)
    {
        using var game = Create();
        var arm = Spawn();
        var heard = new List<string>();
        // "wave" lasts one second, so at 1/8 s a pass takes 8 frames. The looping row hears
        // completions at 8, 16 and 24; the other hears only the first, though 16 more frames
        // follow. The entry's handler is called before the state's.
        var entry = arm.AnimationState!.SetAnimation(0, "wave", loop)!;
        entry.Complete += _ => heard.Add($"entry {Time.FrameCount}");
        arm.AnimationState.Complete += _ => heard.Add($"state {Time.FrameCount}");
        game.StepWith(0.125f, 24);

        Assert.Equal(expected, string.Join(", ", heard));
        var upper = arm.Skeleton!.FindBone("upper")!;
        // Taking away the setup rotation of 90 leaves what the clip adds. The held clip stays on
        // its last key, 90; the looping one ends exactly on a pass boundary, so it is back at its
        // first key, 0.
        Assert.Equal(loop ? 0f : 90f, upper.Rotation - upper.Data.Rotation, 3);
        Assert.Equal(!loop, entry.IsComplete);
        Assert.Equal(loop ? 0f : 1f, entry.AnimationTime, 4);
        // TrackTime goes on counting over the passes, to 3 seconds, while AnimationTime wraps. A
        // clip that does not loop stops both at its duration.
        Assert.Equal(loop ? 3f : 1f, entry.TrackTime, 4);
    }

    /// <summary>
    /// Writes down the clip time seen from Update and from LateUpdate, so that the order of steps
    /// within a frame can be read from one list.
    /// </summary>
    private sealed class Reader : Behaviour
    {
        public SkeletonAnimation Arm = null!;
        public List<string> Seen = null!;

        protected internal override void Update() => Seen.Add($"update {Arm.AnimationTime:0.###}");

        protected internal override void LateUpdate() => Seen.Add($"late {Arm.AnimationTime:0.###}");
    }

    [Fact]
    public void TheClipMovesAndCompletesBetweenUpdateAndLateUpdate()
    {
        using var game = Create();
        var arm = Spawn(animation: "still", loop: false);
        var seen = new List<string>();
        var reader = new GameObject("reader").AddComponent<Reader>();
        (reader.Arm, reader.Seen) = (arm, seen);
        arm.AnimationState!.Complete += _ => seen.Add("complete");
        game.StepWith(0.25f, 2);

        // "still" lasts 0.5 s, so it ends in the second frame. Update sees the time of the frame
        // before, 0 and then 0.25; the clip then advances and raises Complete, and LateUpdate
        // reads the new time.
        Assert.Equal(["update 0", "late 0.25", "update 0.25", "complete", "late 0.5"], seen);
    }

    [Fact]
    public void ACompletionHandlerChainsTheNextClipAndTheOldEntryStaysQuiet()
    {
        using var game = Create();
        var arm = Spawn();
        var heard = new List<string>();
        var first = arm.AnimationState!.SetAnimation(0, "wave", true)!;
        // The handler replaces the clip while its own completion is being reported, so the state
        // must cope with a new entry at that point. Twenty frames go past frame 16, where the
        // replaced loop would have completed again.
        first.Complete += e =>
        {
            heard.Add($"{e.AnimationName} {Time.FrameCount}");
            var next = arm.AnimationState.SetAnimation(0, "still", false)!;
            next.Complete += n => heard.Add($"{n.AnimationName} {Time.FrameCount}");
        };
        game.StepWith(0.125f, 20);

        // The looping first clip ends its first pass at frame 8; "still" (0.5 s) then runs frames 9 to 12.
        Assert.Equal(["wave 8", "still 12"], heard);
        Assert.Equal("still", arm.AnimationName);
    }

    [Fact]
    public void UnknownClipOrTrackIsOneErrorAndTheCurrentClipPlaysOn()
    {
        using var game = Create();
        var arm = Spawn(animation: "wave");
        game.StepWith(0.125f, 2);

        // A refused call returns null instead of an entry, so callers have to check before they
        // attach handlers.
        Assert.Null(arm.AnimationState!.SetAnimation(0, "jump", true));
        Assert.Null(arm.AnimationState.SetAnimation(1, "wave", true));
        game.StepWith(0.125f);

        Assert.Equal([
            "SkeletonAnimation on \"arm\": SetAnimation: skeleton \"arm\" has no animation \"jump\"",
            "SkeletonAnimation on \"arm\": SetAnimation: track 1 asked for \"wave\"; only track 0 plays"], game.Errors);
        Assert.Equal("wave", arm.AnimationName);
        // Three frames of 0.125 s give 0.375, so the refused calls neither restarted nor paused
        // the clip.
        Assert.Equal(0.375f, arm.AnimationTime, 4);
    }

    [Fact]
    public void TheScaledClockAndAZeroTimeScaleHoldThePose()
    {
        using var game = Create();
        var arm = Spawn(animation: "wave");
        Time.TimeScale = 0.5f;
        game.StepWith(0.125f, 2);
        // Two frames of 0.125 s at half speed move the clip by 0.125 s. The component's own
        // TimeScale of 0 then stops it while the game clock runs on.
        Assert.Equal(0.125f, arm.AnimationTime, 4);

        arm.TimeScale = 0f;
        game.StepWith(0.125f, 4);
        Assert.Equal(0.125f, arm.AnimationTime, 4);
    }

    [Fact]
    public void ADisabledSkeletonStandsStillAndACopyStartsItsClipAndSkinAfresh()
    {
        using var game = Create();
        var arm = Spawn(animation: "wave");
        game.StepWith(0.125f, 2);
        arm.Enabled = false;
        game.StepWith(0.125f, 2);
        // Only the two frames before disabling count, and the time is kept, so after enabling the
        // clip goes on from 0.25.
        Assert.Equal(0.25f, arm.AnimationTime, 4);

        arm.Enabled = true;
        // Set on the running arm just before copying; the copy uses it when it sets up its own
        // skeleton.
        arm.InitialSkinName = "blue";
        var copy = Object.Instantiate(arm.GameObject).GetComponent<SkeletonAnimation>()!;
        game.StepWith(0.125f);

        Assert.Equal(0.375f, arm.AnimationTime, 4);
        Assert.Equal("blue", copy.Skeleton!.Skin.Name);
        Assert.Equal("wave", copy.AnimationName);
        // The copy starts its clip at 0 and has played one frame, while the arm went from 0.25 to
        // 0.375.
        Assert.Equal(0.125f, copy.AnimationTime, 4);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void PlayingAndDrawingSkeletonsAllocatesNothingPerFrame()
    {
        using var game = Create();
        // Without a camera nothing would be drawn, and the measurement would leave out the
        // rendering work.
        Rendering.RenderFixture.AddCamera();
        int completions = 0;
        for (int i = 0; i < 20; i++)
        {
            var arm = Spawn("arm" + i, "wave");
            // Places the arms in a grid of five columns and four rows; `i / 5` is a whole number
            // division and gives the row.
            arm.Transform.Position = new System.Numerics.Vector3(i % 5 - 2, i / 5 - 2, 0);
            arm.AnimationState!.Complete += _ => completions++;
        }
        // Warm-up frames let one-time costs, such as compiling methods and growing buffers, happen
        // before the measurement. They also take the clips past their first completion.
        game.StepWith(0.125f, 10);

        // The counter covers the current thread only, so it sees what StepWith allocates on the
        // calling thread.
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        game.StepWith(0.125f, 16);
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 26 frames of 0.125 s are 3.25 s, which is three full passes for each of the 20 arms.
        // This shows that the clips really played during the measured frames.
        Assert.Equal(20 * 3, completions);
    }
}
