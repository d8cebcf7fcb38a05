/*
 * Checks how AudioSourceController borrows a looping source from the AudioManager pool and gives
 * it back. Controller() spawns one and takes it through the startup signals, after which it holds
 * a managed source. Pausing keeps that source, while stopping or destroying the controller returns
 * it. The tests read both the controller and the manager's lists, so a source that is lost or held
 * twice shows up in the counts.
 */
using System;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Audio.PoolFixture;

namespace Vextrane.Game.Tests.Scripts.Audio;

public class AudioSourceControllerTests
{
    /// <summary>
    /// The fields are filled in before the first frame, so the controller starts with them. The two
    /// startup signals are then raised in order, with a frame after each for the controller to
    /// respond.
    /// </summary>
    private static AudioSourceController Controller(TestGame game, bool playOnAwake = true, float progress = 1f)
    {
        var controller = game.Spawn("(music)", typeof(AudioSourceController)).GetComponent<AudioSourceController>()!;
        controller.audioClip = Clip("theme", 3f);
        controller.audioType = eAudioType.Music;
        controller.playOnAwake = playOnAwake;
        controller.startAt = progress;
        game.Step();
        SceneStartuper.onNewData.Invoke();
        game.Step();
        SceneStartuper.onNewDataComplete.Invoke();
        game.Step();
        return controller;
    }

    [Fact]
    public void A_controller_holds_a_looping_source_at_its_progress_times_its_channel()
    {
        using var game = PoolFixture.Game(out var manager);
        var channel = new AudioVolumeControllerRange(eAudioType.Music, 0.5f);
        channel.setProgress(0.5f, true);
        channel.register();
        var controller = Controller(game, progress: 0.8f);

        var source = controller.audioSource!;
        Assert.Equal(new[] { source }, manager.managedAudioSources.ToArray());
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        // The controller's 0.8 times the channel's 0.5 gives 0.4; lowering the progress to 0.2
        // gives 0.1 after the next frame.
        Assert.Equal(0.4f, source.Volume, 5);

        controller.setProgress(0.2f, true);
        game.Step();
        Assert.Equal(0.1f, source.Volume, 5);
        // Longer than the three-second clip, so the source can only still be playing because it
        // loops.
        game.Step(200);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Pause_keeps_the_source_and_play_resumes_where_it_was()
    {
        using var game = PoolFixture.Game(out var manager);
        var controller = Controller(game);
        game.Step(10);
        var source = controller.audioSource!;

        controller.pause();
        // Taken after the pause and compared after resuming: a later time proves playback went on
        // from there and didn't restart.
        float at = source.Time;
        game.Step(10);
        Assert.True(source.isPaused());
        Assert.Contains(source, manager.managedAudioSources);
        controller.play();
        game.Step();

        Assert.True(source.IsPlaying);
        Assert.True(source.Time > at);
    }

    [Fact]
    public void Play_after_stop_takes_a_source_again()
    {
        using var game = PoolFixture.Game(out var manager);
        var controller = Controller(game);

        controller.stop();
        Assert.Null(controller.audioSource);
        Assert.Empty(manager.managedAudioSources);
        // Neither call has a source to act on now, so both must do nothing and leave a later play
        // working.
        controller.pause();
        controller.stop();
        controller.play();

        // The source taken by play has to be set up again with clip and loop, as stop gave up the
        // earlier one.
        var source = controller.audioSource!;
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.Equal("theme", source.Clip!.Name);
        Assert.Equal(new[] { source }, manager.managedAudioSources.ToArray());
        Assert.Equal(32, PoolSize(manager));
    }

    [Fact]
    public void Destroying_the_controller_gives_its_source_back()
    {
        using var game = PoolFixture.Game(out var manager);
        var controller = Controller(game, playOnAwake: false);
        // Without playOnAwake the controller still reserves a source at startup, only silent, so
        // there is something to give back.
        Assert.False(controller.audioSource!.IsPlaying);

        Vextrane.Platform.Object.Destroy(controller.GameObject);
        // Destroy takes effect during the frame, so the pool is checked after a step.
        game.Step();

        Assert.Empty(manager.managedAudioSources);
        Assert.Equal(32, manager.availableAudioSources.Count);
    }

    [Fact]
    public void A_playing_controller_allocates_nothing_per_frame()
    {
        using var game = PoolFixture.Game(out _);
        var controller = Controller(game);
        // A slow fade keeps the progress moving, so the measured updates include volume changes.
        // The extra update before measuring absorbs the costs of the first call.
        controller.setProgress(0.3f, false);
        controller.setSpeed(0.01f);
        controller.updateEngine();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) controller.updateEngine();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
