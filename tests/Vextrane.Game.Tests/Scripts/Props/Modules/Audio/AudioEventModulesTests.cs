/*
 * Runs the audio event modules inside small levels whose "run" state holds a chain of them,
 * written as inline YAML. Load builds the level, RunChain steps it until a probe behind the chain
 * has launched, and the probe's text tells how many frames the chain took. Tests then read the
 * shared event instance, the service's journals, the buses or the log. The last few tests leave
 * the chain aside and drive a module or component directly.
 */
using System;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.Audio.SoundLevel;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Audio;

public class AudioEventModulesTests
{
    /// <summary>
    /// Modules that act on another module's event name it by the path of its state. In the tests
    /// that use this path, the state's only PropFmodSetEvent comes first in the chain.
    /// </summary>
    private const string RunState = "/(level)/prop-sound/state-run";

    /// <summary>
    /// The text in more lands just before the closing brace, so it has to begin with a comma.
    /// </summary>
    private static string Set(string action, string id, string more = "")
        => "{ type: PropFmodSetEvent, _eventReference: { id: \"" + id + "\" }, action: " + action + more + " }";

    /// <summary>
    /// Gives "never" until the probe has launched, then "N after launch", with N counted in frames
    /// from the start of the level.
    /// </summary>
    private static string AfterLaunch(PropFixture level) => ProbeScene.AfterLaunch(level);

    /// <summary>Steps until the module after the chain has launched (at most 30 frames).</summary>
    private static void RunChain(PropFixture level)
    {
        // Running out of frames is not reported here; the result stays "never" and the caller's
        // own assertion fails on it.
        for (int i = 0; i < 30 && AfterLaunch(level) == "never"; i++) level.game.Step();
    }

    [Fact]
    public void Reload_starts_the_shared_instance_and_ends_one_frame_after_launch()
    {
        using var level = Load([Set("Reload", Hum)]);
        RunChain(level);

        // A module that does not wait costs the chain one frame, so a single module gives 1.
        Assert.Equal("1 after launch", AfterLaunch(level));
        var module = level.Module<PropFmodSetEvent>("state-run");
        Assert.Equal(Shared(Hum), module.EventInstance);
        Assert.Equal(PlaybackState.Sustaining, module.EventInstance.PlaybackState);
        Assert.Empty(level.game.Errors);
    }

    /// <summary>
    /// Each row runs after a leading Reload, so the actions meet an instance that has already been
    /// started. The state is the one seen when the chain ends: Stop is still fading out then, while
    /// triggerCue has already reached Stopped.
    /// </summary>
    public static TheoryData<string[], PlaybackState, bool> Actions => new()
    {
        { ["Stop"], PlaybackState.Stopping, false },
        { ["triggerCue"], PlaybackState.Stopped, false },
        { ["Pause"], PlaybackState.Starting, true },     // paused as it started: it holds there
        { ["Pause", "Unpause"], PlaybackState.Sustaining, false },
        { ["Stop", "Play"], PlaybackState.Sustaining, false },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_action_acts_on_the_instance_and_ends_one_frame_after_its_launch(string[] actions, PlaybackState state, bool paused)
    {
        using var level = Load([Set("Reload", Hum), .. actions.Select(a => Set(a, Hum))]);
        RunChain(level);

        // The leading Reload and each action take one frame apiece: Pause then Unpause gives 1 +
        // 2, so "3 after launch".
        Assert.Equal((1 + actions.Length).ToString(System.Globalization.CultureInfo.InvariantCulture) + " after launch", AfterLaunch(level));
        Assert.Equal((state, paused), (Shared(Hum).PlaybackState, Shared(Hum).GetPaused()));
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void Modules_naming_one_event_by_id_and_by_path_share_its_instance()
    {
        using var level = Load([Set("Reload", Hum), "{ type: PropFmodSetEvent, _eventReference: { path: \"event:/FX/Hum\" }, action: Stop }"]);
        RunChain(level);

        var first = level.Module<PropFmodSetEvent>("state-run");
        var second = level.Module<PropFmodSetEvent>("state-run", 1);
        Assert.Equal(first.EventInstance, second.EventInstance);
        // The first module was given only an id, yet it matches a reference that holds only the
        // path.
        Assert.True(first.match(new EventReference { path = "event:/FX/Hum" }));
        Assert.Equal(PlaybackState.Stopping, first.EventInstance.PlaybackState);
        // Both references end at one journal entry. Asking the service directly with the path
        // string would open a second instance under a second key.
        Assert.Single(FmodAudioManager.get().journalLoaded);
    }

    [Fact]
    public void Waiting_states_hold_the_chain_until_the_instance_leaves_them()
    {
        // Hum sustains until it is stopped, so with these three states listed the module would
        // wait for ever on its own.
        using var level = Load([Set("Reload", Hum, ", waitIfStateIs: [Starting, Playing, Sustaining]")]);
        level.game.Step(10);
        Assert.Equal("never", AfterLaunch(level));

        // A stop with false leaves the instance in Stopping, which is not in the waiting list, so
        // the next check lets the chain go on.
        Shared(Hum).Stop(false);
        int stoppedAt = Time.FrameCount;
        level.game.Step();

        // The chain ends one frame after the stop. If the level started at frame 4 and the stop
        // came at frame 14, the text is "11 after launch".
        Assert.Equal((stoppedAt + 1 - level.started).ToString(System.Globalization.CultureInfo.InvariantCulture) + " after launch", AfterLaunch(level));
    }

    [Fact]
    public void A_released_instance_leaves_the_journal_so_a_later_play_sounds_again()
    {
        // The middle module waits while the instance is Stopping, so the release comes only after
        // the sound has ended. The Play is in a second state, "again", which is queued later.
        using var level = Load(
            [Set("Reload", Hum), Set("Stop", Hum, ", waitIfStateIs: [Stopping]"), Set("Release", Hum)],
            Set("Play", Hum));
        RunChain(level);
        var released = level.Module<PropFmodSetEvent>("state-run", 2).EventInstance;
        Assert.False(released.IsValid);
        // The journal key is the Guid's own plain text, so the id is parsed and printed again
        // instead of being used as written.
        Assert.False(FmodAudioManager.get().journalLoaded.ContainsKey(Guid.Parse(Hum).ToString()));

        level.Prop("prop-sound").queueState("again");
        level.game.Step(4);

        // A stale journal entry would hand this module the released handle; a valid one shows that
        // a new instance was made.
        var replayed = level.Module<PropFmodSetEvent>("state-again").EventInstance;
        Assert.True(replayed.IsValid);
        Assert.Equal(PlaybackState.Sustaining, replayed.PlaybackState);
        Assert.Equal(Shared(Hum), replayed);
        Assert.Empty(level.game.Errors);
    }

    [Theory]
    [InlineData("Stop", PlaybackState.Stopping, false)]
    [InlineData("TriggerCue", PlaybackState.Stopped, false)]
    [InlineData("Pause", PlaybackState.Starting, true)]
    public void Stop_event_acts_on_its_target_modules_instance(string mode, PlaybackState state, bool paused)
    {
        // The target module reloads the event first, because the stop module works on whatever
        // instance its target holds.
        using var level = Load([Set("Reload", Hum), "{ type: PropFmodStopEvent, targetEvent: " + RunState + ", stopMode: " + mode + " }"]);
        RunChain(level);

        Assert.Equal("2 after launch", AfterLaunch(level));
        Assert.Equal((state, paused), (Shared(Hum).PlaybackState, Shared(Hum).GetPaused()));
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void Stop_event_without_an_instance_says_so_and_goes_on()
    {
        // With no targetEvent there is nothing to stop; the module logs one error but still ends
        // after its usual frame, so the chain is not blocked.
        using var level = Load(["{ type: PropFmodStopEvent, stopMode: Stop }"]);
        RunChain(level);

        Assert.Equal("1 after launch", AfterLaunch(level));
        Assert.Equal(new[] { "No eventInstance" }, level.game.Errors.ToArray());
    }

    /// <summary>
    /// The gauge stands at 0.5, so with a multiplier of 2 the parameter becomes 1; a plain value of
    /// 3 is passed on unchanged.
    /// </summary>
    [Theory]
    [InlineData("rangeValue: /(level)/gauge, rangeValueMultiplier: 2", 1f)]
    [InlineData("value: 3", 3f)]
    public void Set_parameter_names_the_last_piece_of_its_path_and_takes_a_range_or_a_value(string source, float expected)
    {
        using var level = Load([Set("Reload", SoundLevel.Tune),
            "{ type: PropFmodEventSetParameter, prop_event: " + RunState + ", parameter: \"params/tune/intensity\", " + source + " }"]);
        RunChain(level);

        // Only the text after the last slash is kept, so "params/tune/intensity" becomes
        // "intensity".
        Assert.Equal("intensity", level.Module<PropFmodEventSetParameter>("state-run").parameterName);
        Assert.Equal(expected, Shared(SoundLevel.Tune).GetParameter("intensity"));
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void Protected_parameter_without_a_protected_instance_starts_the_shared_one_and_sets_it()
    {
        using var level = Load(["{ type: PropFmodSetParameterProtected, eventPathRef: { path: \"event:/FX/Tune\" }, parameter: intensity, value: 2.5 }"]);
        RunChain(level);

        var kept = Shared(SoundLevel.Tune);
        // Falling back to the shared instance must not protect it as a side effect, or later
        // clean-ups would leave it playing.
        Assert.Empty(FmodAudioManager.get().journalProtected);
        Assert.Equal(PlaybackState.Sustaining, kept.PlaybackState);
        Assert.Equal(2.5f, kept.GetParameter("intensity"));
        Assert.Empty(level.game.Errors);
    }

    /// <summary>
    /// When both are given the range wins: the gauge's 0.5 is used and the fixed 0.25 is ignored.
    /// </summary>
    [Theory]
    [InlineData("volume: 0.25", 0.25f)]
    [InlineData("volume: 0.25, volumeRange: /(level)/gauge", 0.5f)]
    public void Set_volume_gives_the_shared_instance_a_value_or_a_ranges_progress(string source, float expected)
    {
        using var level = Load(["{ type: PropFmodSetVolume, eventReference: { id: \"" + Hum + "\" }, " + source + " }"]);
        RunChain(level);

        Assert.Equal(expected, Shared(Hum).Volume);
    }

    [Fact]
    public void Removing_the_protection_lets_the_next_clean_up_stop_the_event()
    {
        // The second removal names Hum, which was never protected, so it should warn without
        // breaking the chain.
        using var level = Load([Set("Reload", Theme, ", dontDestroyOnLoad: true"),
            "{ type: PropFmodRemoveProtectedEvent, eventPathRef: { id: \"" + Theme + "\" } }",
            "{ type: PropFmodRemoveProtectedEvent, eventPathRef: { id: \"" + Hum + "\" } }"]);
        RunChain(level);
        var service = FmodAudioManager.get();
        Assert.False(service.hasProtected(Guid.Parse(Theme)));
        Assert.Contains("Cannot Find Protected Event with identifier : 22222222-3333-4444-5555-666666666666 !!", level.game.Warnings);

        // A clean-up spares protected events, so Theme going to Stopping is the proof that its
        // protection is gone.
        service.ClearSounds();

        Assert.Equal(PlaybackState.Stopping, level.Module<PropFmodSetEvent>("state-run").EventInstance.PlaybackState);
    }

    [Fact]
    public void Kill_stops_protected_and_unprotected_events_and_empties_the_journals()
    {
        using var level = Load([Set("Reload", Hum), Set("Reload", Theme, ", dontDestroyOnLoad: true"), "{ type: PropKillFmod }"]);
        RunChain(level);

        // The states are read through the modules' own handles, because the kill has emptied the
        // journals that would otherwise lead to the instances.
        Assert.Equal(PlaybackState.Stopping, level.Module<PropFmodSetEvent>("state-run").EventInstance.PlaybackState);
        Assert.Equal(PlaybackState.Stopping, level.Module<PropFmodSetEvent>("state-run", 1).EventInstance.PlaybackState);
        Assert.Empty(FmodAudioManager.get().journalLoaded);
        Assert.Empty(FmodAudioManager.get().journalProtected);
    }

    /// <summary>
    /// The stored setting says "on", the reverse of mute: mute true stores 0 and sets the bus
    /// volume to 0, mute false gives 1 for both.
    /// </summary>
    [Theory]
    [InlineData("music", true, "music_on", "bus:/MUSIC", 0)]
    [InlineData("music", false, "music_on", "bus:/MUSIC", 1)]
    [InlineData("sound", true, "sound_on", "bus:/SFX", 0)]
    [InlineData("sound", false, "sound_on", "bus:/SFX", 1)]
    public void Mute_switches_the_setting_and_its_bus(string type, bool mute, string preference, string bus, int on)
    {
        using var level = Load(["{ type: PropSoundMute, _type: " + type + ", mute: " + (mute ? "true" : "false") + " }"]);
        RunChain(level);

        // The default of -1 tells a key that was never written from a stored 0.
        Assert.Equal(on, Preferences.GetInt(preference, -1));
        Assert.Equal((float)on, AudioMiddleware.GetBus(bus).Volume);
    }

    [Fact]
    public void Toggling_twice_leaves_the_setting_as_it_was()
    {
        using var level = Load(["{ type: PropToggleSound, _type: sound }", "{ type: PropToggleSound, _type: sound }"]);
        level.game.Step();
        // One frame in, the chain has not reached its end, so the two toggles do not both finish
        // within that frame.
        Assert.Equal("never", AfterLaunch(level));
        RunChain(level);

        Assert.Equal(1, Preferences.GetInt("sound_on", -1));
        Assert.Equal(1f, AudioMiddleware.GetBus("bus:/SFX").Volume);
        // The end state equals the start state, so the two log lines are what show that both
        // toggles really ran.
        Assert.Equal(2, level.game.LogLines.Count(l => l == "PropToggleSound"));
    }

    [Fact]
    public void Waiting_for_the_middleware_ends_on_the_first_check_after_every_bank_loaded()
    {
        using var game = TestGame.Create(("StreamingAssets/a.bank.yaml", "events: []\n"), ("StreamingAssets/b.bank.yaml", "events: []\n"));
        var module = game.Spawn("(wait)", typeof(PropModFmod)).GetComponent<PropModFmod>()!;

        var answers = new bool[4];
        for (int i = 0; i < answers.Length; i++)
        {
            // Asked before the step, so answers[i] is the state after i frames and the fourth
            // answer follows three frames.
            answers[i] = module.check();
            game.Step();
        }

        // Before frame 1 nothing is up; frame 1 lists the banks, frames 2 and 3 load one each.
        Assert.Equal(new[] { false, false, false, true }, answers);
    }

    [Theory]
    [InlineData(true, PlaybackState.Starting)]
    [InlineData(false, PlaybackState.Stopped)]
    public void Skeleton_steps_play_only_while_active(bool active, PlaybackState state)
    {
        using var game = SoundLevel.Game();
        game.LoadScene("walker", """
            objects:
              - name: walker
                components:
                  - type: SkeletonStep
                    _eventRef: { path: "event:/FX/Hum" }
            """);
        game.Step();
        var walker = game.Find("walker")!.GetComponent<SkeletonStep>()!;
        walker.active = active;

        walker.StepNoise();

        // No frame passes after StepNoise, so a started event is still in Starting and an
        // untouched one in Stopped.
        Assert.Equal(state, walker.step.PlaybackState);
        Assert.False(walker.hangup.IsValid);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_waiting_module_polls_without_allocating()
    {
        using var level = Load([Set("Reload", Hum, ", waitIfStateIs: [Starting, Playing, Sustaining]")]);
        level.game.Step(3);
        var module = level.Module<PropFmodSetEvent>("state-run");
        Assert.True(module.isChecking());
        // One call ahead of the measurement keeps first-call costs out of the count.
        module.updateEngine();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) module.updateEngine();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Still waiting at the end, so the measured calls went through the polling path and not
        // through a module that had finished.
        Assert.True(module.isChecking());
    }
}
