/*
 * Runs PropSpineAnimation and PropSpineAnimations in a probe level and pins the frame in which
 * each ends. The tests build a level with Run, step the game, then read the creature's current
 * track entry and the end frame that AfterLaunch takes from the journal. A module's check comes
 * before the animation step of the same frame, so a clip completed in frame N ends its module in
 * frame N + 1. Loops and clips that cannot play are not waited for: those modules end in frame 1.
 */
using System.Linq;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.PropAnimator.AnimatorProbe;
using static Vextrane.Game.Tests.Scripts.Props.Modules.ProbeScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.PropAnimator;

/// <summary>
/// The skeletal clip modules on the probe's creature. Launched in frame 1, a clip steps at the
/// animation step of that frame and each after: "wave" completes in frame 16, "nod" nine frames after it starts.
/// </summary>
public class SkeletalModulesTests
{
    private const string Creature = "skeletonAnimation: /(level)/prop-probe/creature";

    [Fact]
    public void AClipThatDoesNotLoopEndsTheModuleAtTheCheckAfterItsCompletion()
    {
        using var level = Run("{ type: PropSpineAnimation, " + Creature + ", animationName: wave }");
        level.game.Step(16);
        // After frame 16 the entry is complete but the journal has no end yet. Looking only after
        // frame 17 would hide this one-frame gap.
        var entry = CreatureOf(level).AnimationState!.GetCurrent(0)!;
        Assert.Equal(("wave", false, true, "never"), (entry.AnimationName, entry.Loop, entry.IsComplete, AfterLaunch(level)));

        level.game.Step(3);

        Assert.Equal("17 after launch", AfterLaunch(level));
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void ALoopingClipEndsTheModuleAtItsFirstCheckAndGoesOnLooping()
    {
        using var level = Run("{ type: PropSpineAnimation, " + Creature + ", animationName: nod, loopAnimation: true }");
        level.game.Step(40);

        // A pass of "nod" takes nine frames, so 40 frames hold four whole passes (36) and part of
        // a fifth (45). The count shows the clip playing on long after its module ended.
        var entry = CreatureOf(level).AnimationState!.GetCurrent(0)!;
        Assert.Equal(("nod", true, 4), (entry.AnimationName, entry.Loop, entry.CompletedPasses));
        Assert.Equal("1 after launch", AfterLaunch(level));
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void AListPlaysItsClipsInTurnTheLaterOnesOnceAndEndsAfterTheLast()
    {
        using var level = Run("{ type: PropSpineAnimations, " + Creature + ", animationsName: [wave, nod], loopAnimation: true }");
        level.game.Step(15);
        // Taken one frame before "wave" completes, because from frame 16 on GetCurrent returns the
        // second clip's entry.
        var first = CreatureOf(level).AnimationState!.GetCurrent(0)!;
        level.game.Step();   // the first completes and the second is set within the same animation step
        var second = CreatureOf(level).AnimationState!.GetCurrent(0)!;
        level.game.Step(12);

        // The loop flag reaches the first clip alone, and even that one gets a single pass, since
        // the list moves on at its first completion.
        Assert.Equal(("wave", true, 1), (first.AnimationName, first.Loop, first.CompletedPasses));
        Assert.Equal(("nod", false, true), (second.AnimationName, second.Loop, second.IsComplete));
        // "wave" completes in frame 16 and "nod" nine frames later in 25, so the check of frame 26
        // ends the module.
        Assert.Equal("26 after launch", AfterLaunch(level));
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void AListRelaunchedAfterAFinishedRunStartsAgainFromItsFirstClip()
    {
        using var level = Run("{ type: PropSpineAnimations, " + Creature + ", animationsName: [nod, wave] }");
        var prop = level.Prop("prop-probe");
        // The reversed order adds up to the same total: "nod" completes in frame 10, "wave"
        // fifteen frames later in 25, and the end is seen in 26.
        level.game.Step(30);
        var finished = CreatureOf(level).AnimationState!.GetCurrent(0)!;
        Assert.Equal(("wave", true, "26 after launch"), (finished.AnimationName, finished.IsComplete, AfterLaunch(level)));

        // Leaving "run" for "rest" is what allows a second launch. A queued state needs a frame to
        // start, hence the steps after each call; the entry is read before the nine frames of
        // "nod" are over, and 30 more frames let the second run end too.
        prop.queueState("rest");
        level.game.Step(2);
        prop.queueState("run");
        level.game.Step(2);
        var entry = CreatureOf(level).AnimationState!.GetCurrent(0)!;
        level.game.Step(30);

        Assert.Equal("nod", entry.AnimationName);
        Assert.Equal(2, level.Journal().Count(l => l.EndsWith("after launch")));
        Assert.Empty(level.game.Errors);
    }

    [Theory]
    [InlineData("{ type: PropSpineAnimations, " + Creature + " }", "PropSpineAnimations on 'state-run': no animation names; nothing is played")]
    [InlineData("{ type: PropSpineAnimations, animationsName: [wave] }", "PropSpineAnimations on 'state-run': no skeleton animation to play on; nothing is played")]
    [InlineData("{ type: PropSpineAnimation, animationName: wave }", "PropSpineAnimation on 'state-run': no skeleton animation to play \"wave\" on")]
    public void NothingToPlayIsOneWarningAndTheModuleEndsAtItsFirstCheck(string module, string warning)
    {
        using var level = Run(module);
        level.game.Step(10);

        // The whole filtered list is compared, so a warning repeated in a later frame would fail
        // here.
        Assert.Equal(new[] { warning }, level.game.Warnings.Where(w => w.Contains("PropSpine")));
        Assert.Equal("1 after launch", AfterLaunch(level));
        Assert.Empty(level.game.Errors);
    }

    [Theory]
    [InlineData("{ type: PropSpineAnimation, " + Creature + ", animationName: jump }")]
    [InlineData("{ type: PropSpineAnimations, " + Creature + ", animationsName: [jump, wave] }")]
    public void AClipTheSkeletonLacksIsTheRuntimesErrorAndTheModuleDoesNotWaitForIt(string module)
    {
        using var level = Run(module);
        level.game.Step(10);

        Assert.Equal(new[] { "SkeletonAnimation on \"creature\": SetAnimation: skeleton \"cell\" has no animation \"jump\"" }, level.game.Errors);
        // In the list case "wave" follows the missing clip; had the module gone on to wait for it,
        // the end would come many frames later.
        Assert.Equal("1 after launch", AfterLaunch(level));
    }

    [Fact]
    public void WaitingForACompletionAllocatesNothingFromFrameToFrame()
    {
        using var level = Run("{ type: PropSpineAnimations, " + Creature + ", animationsName: [wave, nod] }");
        // Three frames put the launch and its one-time allocations before the measurement.
        level.game.Step(3);

        long before = System.GC.GetAllocatedBytesForCurrentThread();
        // Frames 4 to 13 lie before "wave" completes in 16, so nothing but waiting is measured;
        // the "never" below confirms it.
        level.game.Step(10);
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("never", AfterLaunch(level));
    }
}
