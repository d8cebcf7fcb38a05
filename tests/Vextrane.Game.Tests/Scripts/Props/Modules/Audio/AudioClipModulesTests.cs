/*
 * Covers the prop modules that play plain audio clips and those that steer an
 * AudioSourceController. A test spawns a module on its own object, fills its fields and fires
 * callLaunch. The outcome is then read from the sources held by the AudioManager and from the
 * warnings the game logged. Clip modules are checked against the unmanaged list; controller
 * modules go through a controller that borrows a source and gives it up on Stop.
 */
using System;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using Vextrane.Game.Tests.Scripts.Audio;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Audio;

public class AudioClipModulesTests
{
    /// <summary>
    /// The object name "(module)" is part of the expected results, because the warnings quote it.
    /// </summary>
    private static T Module<T>(TestGame game) where T : PropModule
        => game.Spawn("(module)", typeof(T)).GetComponent<T>()!;

    // The categorised log's one notice is not the modules' business.
    private static string[] Warnings(TestGame game) => game.Warnings.Where(w => !w.StartsWith("~DebugManager~", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Names come out in the list's own order, which is what lets a test check the order of
    /// playing.
    /// </summary>
    private static string[] Played(AudioManager manager) => manager.unmanagedAudioSources.Select(s => s.Clip!.Name).ToArray();

    private static AudioClip[] Clips(params string[] names) => names.Select(n => PoolFixture.Clip(n)).ToArray();

    [Fact]
    public void One_clip_plays_on_its_channel_and_a_missing_one_is_a_warning()
    {
        using var game = PoolFixture.Game(out var manager);
        var channel = new AudioVolumeControllerRange(eAudioType.Sfx, 0.5f);
        channel.setProgress(0.5f, true);
        channel.register();
        var module = Module<PropAudioClipPlay>(game);
        // Launched before a clip is set, so this call accounts for the one warning and the later
        // call for the one source.
        module.callLaunch();
        module.audioClip = PoolFixture.Clip("ding");
        module.callLaunch();

        Assert.Equal(new[] { "ding" }, Played(manager));
        Assert.Equal(0.5f, manager.unmanagedAudioSources[0].Volume);
        Assert.Equal(new[] { "PropAudioClipPlay on '(module)': missing audio clip reference" }, Warnings(game));
    }

    [Fact]
    public void Every_clip_of_a_list_plays_in_order_and_a_hole_is_named_by_its_index()
    {
        using var game = PoolFixture.Game(out var manager);
        var module = Module<PropAudioClipsPlay>(game);
        // The hole sits in the middle so that "c" shows the module carries on past it; the index
        // in the warning counts from zero.
        module.audioClips = [PoolFixture.Clip("a"), null!, PoolFixture.Clip("c")];

        module.callLaunch();

        Assert.Equal(new[] { "a", "c" }, Played(manager));
        Assert.Equal(new[] { "PropAudioClipsPlay on '(module)': missing audio clip reference at index 1" }, Warnings(game));
    }

    /// <summary>
    /// With five clips, an exclusive count of 7 is cut to 5 plays, since no clip may repeat. The
    /// non-exclusive row may repeat clips at random, so its 0 means that the number of distinct
    /// clips is not checked.
    /// </summary>
    [Theory]
    [InlineData(1, true, 1, 1)]
    [InlineData(2, true, 2, 2)]
    [InlineData(7, true, 5, 5)]
    [InlineData(4, false, 4, 0)]
    public void Random_clips_play_count_times_and_exclusively_never_twice(int count, bool exclusive, int plays, int distinct)
    {
        using var game = PoolFixture.Game(out var manager);
        var module = Module<PropAudioClipsPlayRandom>(game);
        module.audioClips = Clips("a", "b", "c", "d", "e");
        module.count = count;
        module.exclusive = exclusive;

        module.callLaunch();

        var played = Played(manager);
        Assert.Equal(plays, played.Length);
        if (distinct > 0) Assert.Equal(distinct, played.Distinct().Count());
        Assert.Empty(Warnings(game));
    }

    /// <summary>
    /// A count of 3 still gives one warning, not one for each play asked for.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Random_clips_from_an_empty_list_warn_and_play_nothing(int count)
    {
        using var game = PoolFixture.Game(out var manager);
        var module = Module<PropAudioClipsPlayRandom>(game);
        module.count = count;

        module.callLaunch();

        Assert.Empty(manager.unmanagedAudioSources);
        Assert.Equal(new[] { "PropAudioClipsPlayRandom on '(module)' has no audio clip to play" }, Warnings(game));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Controller_modules_play_pause_and_stop_their_controllers()
    {
        using var game = PoolFixture.Game(out var manager);
        var controller = game.Spawn("(music)", typeof(AudioSourceController)).GetComponent<AudioSourceController>()!;
        controller.audioClip = PoolFixture.Clip("theme", 3f);
        // With this off, the playing asserted below has to come from the module's launch.
        controller.playOnAwake = false;
        game.Step();
        SceneStartuper.onNewData.Invoke();
        game.Step();
        var one = Module<PropAudioSourceControllerSetup>(game);
        one.controller = controller;
        var many = Module<PropAudioSourceControllersSetup>(game);
        many.controllers = [controller];

        // No controllerSetup has been set on this module yet, so this also shows that its default
        // is to play.
        one.callLaunch();
        Assert.NotNull(controller.audioSource);
        Assert.Equal("theme", controller.audioSource!.Clip!.Name);
        Assert.True(controller.audioSource!.Enabled);
        Assert.True(controller.audioSource!.IsPlaying);
        game.Step();
        many.controllerSetup = eAudioSourceControllerSetup.Pause;
        many.callLaunch();
        Assert.True(controller.audioSource!.isPaused());
        one.controllerSetup = eAudioSourceControllerSetup.Stop;
        one.callLaunch();

        // Stop does more than silence the controller: its source is gone and the manager's managed
        // list is empty, whereas Pause kept the source.
        Assert.Null(controller.audioSource);
        Assert.Empty(manager.managedAudioSources);
        Assert.Empty(Warnings(game));
    }
}
