using System.Linq;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.PropAnimator;

public class PropAnimatorScrubTests
{
    /// <summary>A recording from-to module on the machine: 3 clip seconds a second, a tenth of "open" a frame.</summary>
    private static string Rec(string label, string anim, string more = "")
        => "{ type: RecAnimator, label: " + label + ", " + ScrubScene.Machine + ", animName: " + anim + ", animEnd: 1, absoluteSpeed: 3" + more + " }";

    [Fact]
    public void A_scrub_starts_the_second_frame_after_its_launch_and_the_module_ends_two_frames_after_the_end_is_shown()
    {
        using var scene = ScrubScene.Of("", ("prop-a", [Rec("a", "open")]));
        Assert.Equal(0f, scene.Animator.GetFloat("speed"));   // parked at set-up
        int from = Time.FrameCount;
        scene.Run("prop-a");

        // 1: launched, "open" shown at 0; 2: its layer found; 3 to 12: a tenth a frame; 13: the end read
        // back; 14: the check passes and the chain goes on.
        Assert.Equal(
            ["open 0", "open 0", "open 0.3", "open 0.6", "open 0.9", "open 1.2", "open 1.5", "open 1.8", "open 2.1", "open 2.4", "open 2.7", "open 3", "open 3", "open 3", "open 3"],
            scene.Track(15));
        Assert.Equal(["13 a end event", "14 prop-a-after launch"], scene.JournalFrom(from));
        Assert.Equal(0f, scene.Animator.GetFloat("speed"));
        Assert.Empty(scene.game.Errors);
    }

    [Fact]
    public void A_second_player_on_the_same_state_ends_the_first_at_once_without_its_end_event()
    {
        using var scene = ScrubScene.Of("", ("prop-a", [Rec("a", "open", ", playNoneAtEnd: true")]), ("prop-b", [Rec("b", "open", ", animStart: 0.5")]));
        int from = Time.FrameCount;
        scene.Run("prop-a");
        scene.Track(5);
        scene.Run("prop-b");

        var track = scene.Track(10);

        // b launches in frame 6 from 0.5, a's state already current: it scrubs from 7 on. a, marked at
        // its end by that launch, ends at its check later in frame 6; its end event ("none") never comes.
        Assert.Equal(["open 1.5", "open 1.8", "open 2.1", "open 2.4", "open 2.7", "open 3", "open 3", "open 3", "open 3", "open 3"], track);
        Assert.Equal(["6 prop-a-after launch", "12 b end event", "13 prop-b-after launch"], scene.JournalFrom(from));
        Assert.True(scene.Module<RecAnimator>("prop-a").isModuleDone());
        Assert.Empty(scene.game.Errors);
    }

    [Fact]
    public void Another_state_on_the_same_layer_takes_it_over_and_the_first_ends_at_its_next_frame_call()
    {
        using var scene = ScrubScene.Of("", ("prop-a", [Rec("a", "open", ", playNoneAtEnd: true")]), ("prop-b", [Rec("b", "spin")]));
        int from = Time.FrameCount;
        scene.Run("prop-a");
        scene.Track(5);
        scene.Run("prop-b");

        // b's launch in frame 6 is not undone by a's placement later in that frame: the layer shows
        // "spin" from 6, a finds it taken over in 7 and ends in 8, without its end event. b, on a
        // looping clip, goes round and never ends.
        Assert.Equal(["spin", "spin", "spin"], scene.Track(3).Select(s => s.Split(' ')[0]));
        Assert.Equal(["8 prop-a-after launch"], scene.JournalFrom(from));
        var spin = scene.Track(30, 'y');
        Assert.Contains("spin 2.7", spin);
        Assert.Contains("spin 0", spin.Skip(10));
        Assert.Equal(["8 prop-a-after launch"], scene.JournalFrom(from));
        Assert.False(scene.Module<RecAnimator>("prop-b").isModuleDone());
        Assert.Empty(scene.game.Errors);
    }

    [Fact]
    public void Players_on_different_layers_both_run_to_their_ends()
    {
        using var scene = ScrubScene.Of("", ("prop-a", [Rec("a", "open")]), ("prop-b", [Rec("b", "glow")]));
        int from = Time.FrameCount;
        scene.Run("prop-a");
        scene.Track(2);
        scene.Run("prop-b");
        scene.Track(20);

        var journal = scene.JournalFrom(from);
        Assert.Equal(["13 a end event", "14 prop-a-after launch"], journal[..2]);
        Assert.Equal(["b end event", "prop-b-after launch"], journal[2..].Select(l => l[(l.IndexOf(' ') + 1)..]));
        var p = scene.game.Find("machine")!.Transform.LocalPosition;
        Assert.Equal((3f, 3f), (p.X, p.Z));
        Assert.Empty(scene.game.Errors);
    }

    [Theory]
    [InlineData(0f, 1.5f, "open 3")]
    [InlineData(1f, -0.5f, "open 0")]
    public void An_end_value_outside_zero_to_one_is_never_reached(float start, float end, string held)
    {
        using var scene = ScrubScene.Of("", ("prop-a", ["{ type: RecAnimator, label: a, " + ScrubScene.Machine + ", animName: open, absoluteSpeed: 3, animStart: " + start + ", animEnd: " + end + " }"]));
        int from = Time.FrameCount;
        scene.Run("prop-a");

        var track = scene.Track(60);

        Assert.Equal(held, track[^1]);
        Assert.Empty(scene.JournalFrom(from));
        Assert.True(scene.Module<RecAnimator>("prop-a").isChecking());
        Assert.Empty(scene.game.Errors);
    }

    [Theory]
    [InlineData("flat", "nooope, oh shi- coming", 4)]        // found its layer in 2, read the length in 3
    [InlineData("ghost", "l'animator state-run n'a pas le clip ghost", 1)]   // at its check in the walk that launched it
    public void A_clip_without_length_or_a_state_without_its_clip_ends_as_interrupted_with_one_error(string anim, string error, int endFrame)
    {
        using var scene = ScrubScene.Of("", ("prop-a", ["{ type: RecAnimator, label: a, " + ScrubScene.Machine + ", animName: " + anim + ", playNoneAtEnd: true }"]));
        int from = Time.FrameCount;
        scene.Run("prop-a");
        scene.Track(10);

        Assert.Equal([endFrame + " prop-a-after launch"], scene.JournalFrom(from));
        Assert.Equal([error], scene.game.Errors);
    }

    [Fact]
    public void Reverse_and_play_type_start_from_their_own_end_and_a_zero_speed_modulator_holds_the_state()
    {
        using var scene = ScrubScene.Of("- name: still\n  components: [{ type: EngineRange }]",
            ("prop-a", ["{ type: PropAnimatorPlayType, " + ScrubScene.Machine + ", animName: open, playType: Reverse, startAtCurrent: true, absoluteSpeed: 3 }"]),
            ("prop-b", ["{ type: PropAnimator, " + ScrubScene.Machine + ", animName: open, speedModulator: /(level)/still, absoluteSpeed: 3 }"]));
        int from = Time.FrameCount;
        scene.Run("prop-a");
        Assert.Equal(["open 3", "open 3", "open 2.7"], scene.Track(3));
        scene.Track(12);
        Assert.Equal(["14 prop-a-after launch"], scene.JournalFrom(from));

        scene.Run("prop-b");
        Assert.Equal("open 0", scene.Track(20)[^1]);
        Assert.Equal(["14 prop-a-after launch"], scene.JournalFrom(from));
        Assert.Empty(scene.game.Errors);
    }

    [Fact]
    public void A_check_waits_for_the_watched_modules_time_which_moves_only_while_that_module_runs()
    {
        using var scene = ScrubScene.Of("",
            ("prop-a", [Rec("a", "open")]),
            ("prop-b", ["{ type: PropAnimatorCheck, animator: /(level)/prop-a/state-run, rangeValue: 0.5 }"]));
        // The scene format keeps "type" for the component's own type: set from code.
        scene.Module<PropAnimatorCheck>("prop-b").type = MathTools.eComparisonType.GreaterEqual;
        int from = Time.FrameCount;
        scene.Run("prop-b");
        scene.Track(5);
        Assert.Empty(scene.JournalFrom(from));

        scene.Run("prop-a");
        scene.Track(15);

        // a launches in 6 and shows 0.5 in 12; its player reads that back in 13, after the check's poll,
        // which passes in 14. (In 14 the walk passes over a once: the check left the list as the module
        // after it joined, and the walk compares counts only; so a ends a frame later than alone.)
        Assert.Equal(["14 prop-b-after launch", "19 a end event", "20 prop-a-after launch"], scene.JournalFrom(from));
    }

    [Fact]
    public void An_end_shows_none_when_asked_and_a_player_of_none_ends_once_the_layer_shows_it()
    {
        using var scene = ScrubScene.Of("",
            ("prop-a", [Rec("a", "open", ", playNoneAtEnd: true")]),
            ("prop-b", ["{ type: PropAnimator, " + ScrubScene.Machine + ", animName: open, absoluteSpeed: 3 }", "{ type: PropAnimator, " + ScrubScene.Machine + ", animName: none }"]));
        int from = Time.FrameCount;
        scene.Run("prop-a");
        var track = scene.Track(15);
        // The end event (13) asks for the exact end and then for "none" in one frame: "none" shows, the pose stays.
        Assert.Equal(["open 2.4", "open 2.7", "open 3", "none 3"], track[9..13]);

        scene.Run("prop-b");
        var shown = scene.Track(30);
        var journal = scene.JournalFrom(from);
        Assert.Equal(["open 3", "none 3"], shown[12..14]);
        Assert.Equal("none", scene.Animator.CurrentStateName);
        Assert.Equal("prop-b-after launch", journal[^1][(journal[^1].IndexOf(' ') + 1)..]);
        Assert.Empty(scene.game.Errors);
    }

    [Fact]
    public void A_player_launched_with_its_next_module_is_ended_by_any_launch_on_its_animator()
    {
        using var scene = ScrubScene.Of("", ("prop-a", [Rec("a", "open", ", startChildOnLaunch: true")]), ("prop-b", [Rec("b", "glow")]));
        int from = Time.FrameCount;
        scene.Run("prop-a");
        scene.Track(4);
        scene.Run("prop-b");
        scene.Track(20);

        // Even on another layer: a stops where it stood, without its end event.
        Assert.Equal(["1 prop-a-after launch", "17 b end event", "18 prop-b-after launch"], scene.JournalFrom(from));
        Assert.Equal(0.6f, scene.game.Find("machine")!.Transform.LocalPosition.X, 3);
        Assert.True(scene.Module<RecAnimator>("prop-a").isModuleDone());
    }
}
