/*
 * Covers the audio source pool and the volume channels of AudioManager. A source moves between
 * three lists: available while idle, unmanaged while it plays a one-shot clip, and managed while a
 * caller holds it. The manager's walk in each frame returns finished unmanaged sources to the idle
 * list, whereas managed ones come back only through a release. Channel volumes are the product of
 * the ranges registered for an audio type, and they scale the clips played on it.
 */
using System;
using System.Linq;
using Vextrane.Platform;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Audio.PoolFixture;

namespace Vextrane.Game.Tests.Scripts.Audio;

public class AudioManagerTests
{
    [Fact]
    public void The_start_hook_makes_one_persistent_pool_of_32_idle_sources()
    {
        using var game = PoolFixture.Game(out var manager);

        var host = game.Find("(audio)")!;
        Assert.Same(manager, host.GetComponent<AudioManager>());
        Assert.Equal(32, host.Transform.ChildCount);
        Assert.Equal(32, manager.availableAudioSources.Count);
        Assert.All(manager.availableAudioSources, s => Assert.False(s.PlayOnAwake));
        Assert.All(manager.availableAudioSources, s => Assert.Equal("audio-source", s.GameObject.Name));
        Assert.True(manager.isLive());

        // A second init must leave the living manager in place: it only logs a warning, and the
        // count below stays at one.
        AudioManager.init();
        Assert.Contains("already an AudioManager alive on (audio)", game.Warnings);
        Assert.Single(Vextrane.Platform.Object.FindObjectsOfType<AudioManager>());
    }

    [Fact]
    public void The_33rd_overlapping_clip_grows_the_pool()
    {
        using var game = PoolFixture.Game(out var manager);
        var clip = Clip("long", 5f);

        // None of the clips can end before the loop does, so the first 32 use up the idle sources
        // and the last one has to create its own.
        for (int i = 0; i < 33; i++) AudioManager.playAudioClip(clip, eAudioType.Sfx);

        Assert.Equal(33, manager.unmanagedAudioSources.Count);
        Assert.Empty(manager.availableAudioSources);
        Assert.Equal(33, game.Find("(audio)")!.Transform.ChildCount);
        Assert.All(manager.unmanagedAudioSources, s => Assert.True(s.IsPlaying));
        // After a frame the pool still counts 33, so the added source is kept and not trimmed back
        // to 32.
        game.Step();
        Assert.Equal(33, PoolSize(manager));
    }

    [Fact]
    public void A_paused_source_is_not_recycled_and_a_finished_one_is_in_the_next_frame()
    {
        using var game = PoolFixture.Game(out var manager);
        AudioManager.playAudioClip(Clip("held", 1f), eAudioType.Sfx);
        var held = manager.unmanagedAudioSources[0];
        AudioManager.playAudioClip(Clip("blip", 0.1f), eAudioType.Sfx);
        var blip = manager.unmanagedAudioSources[1];
        game.Step(2);
        // From here held no longer reports as playing, just like a finished source; the walk has
        // to tell the two apart.
        held.Pause();

        // The blip ends at the animation step of a frame, after the pool's walk; the next walk takes it back.
        for (int i = 0; i < 10 && blip.IsPlaying; i++) game.Step();
        Assert.False(blip.IsPlaying);
        Assert.Contains(blip, manager.unmanagedAudioSources);
        game.Step();

        Assert.Contains(blip, manager.availableAudioSources);
        Assert.Equal(new[] { held }, manager.unmanagedAudioSources.ToArray());
        // These frames outlast the one-second clip, yet the paused source keeps its place because
        // its playback doesn't advance.
        game.Step(60);
        Assert.Equal(new[] { held }, manager.unmanagedAudioSources.ToArray());
        Assert.Equal(32, PoolSize(manager));
    }

    [Fact]
    public void An_idle_source_already_holding_the_clip_is_taken_else_the_last_idle_one()
    {
        using var game = PoolFixture.Game(out var manager);
        var chime = Clip("chime", 0.1f);
        AudioManager.playAudioClip(chime, eAudioType.Sfx);
        var first = manager.unmanagedAudioSources[0];
        // With no idle source holding the chime yet, the last of the 32 children, index 31, was
        // taken.
        Assert.Same(first, game.Find("(audio)")!.Transform.GetChild(31).GameObject.GetComponent<AudioSource>());
        game.Step(6);
        Assert.Contains(first, manager.availableAudioSources);

        var again = manager.getAvailableAudioSource(chime);
        var other = manager.getAvailableAudioSource(Clip("other"));

        Assert.Same(first, again);
        // Asking for an available source assigns its clip but doesn't take it off the idle list:
        // the returned source is still the last entry there.
        Assert.Same(manager.availableAudioSources[^1], other);
        Assert.Equal("other", other.Clip!.Name);
    }

    [Fact]
    public void A_taken_source_stays_out_of_the_pool_until_released()
    {
        using var game = PoolFixture.Game(out var manager);
        var source = AudioManager.getAudioSource(Clip("loop"))!;

        // getAudioSource, unlike getAvailableAudioSource, moves the source to the managed list,
        // which the frame walk leaves alone.
        Assert.Equal(new[] { source }, manager.managedAudioSources.ToArray());
        game.Step(100);
        Assert.DoesNotContain(source, manager.availableAudioSources);
        AudioManager.releaseAudioSource(source);
        // Releasing twice must not put the source into the idle list twice, or two later callers
        // could share it; the Single and the total of 32 check this.
        AudioManager.releaseAudioSource(source);

        Assert.Empty(manager.managedAudioSources);
        Assert.Single(manager.availableAudioSources, s => ReferenceEquals(s, source));
        Assert.Equal(32, PoolSize(manager));
    }

    [Fact]
    public void Channels_are_1_until_ranges_register_and_then_their_product()
    {
        using var game = PoolFixture.Game(out var manager);
        Assert.Equal(new[] { 1f, 1f, 1f }, Enum.GetValues<eAudioType>().Select(AudioManager.getAudioTypeVolume).ToArray());
        var half = new AudioVolumeControllerRange(eAudioType.Sfx, 0.5f);
        half.setProgress(0.5f, true);
        var quarter = new AudioVolumeControllerRange(eAudioType.Sfx, 0.5f);
        quarter.setProgress(0.5f, true);
        // The counter is attached before the ranges register, so the single change expected later
        // also shows that registering raises none.
        int changes = 0;
        AudioManager.onVolumeChanged.Add(() => changes++);

        half.register();
        quarter.register();
        // Registering the same range again has no effect: 0.5 * 0.5 gives 0.25, where counting it
        // twice would give 0.125.
        half.register();
        Assert.Equal(0.25f, AudioManager.getAudioTypeVolume(eAudioType.Sfx));
        Assert.Equal(1f, AudioManager.getAudioTypeVolume(eAudioType.Music));
        AudioManager.playAudioClip(Clip("click"), eAudioType.Sfx);
        Assert.Equal(0.25f, manager.unmanagedAudioSources[0].Volume);

        // Without the immediate flag the range only gets a target; the update below moves it and
        // raises the one change.
        quarter.setProgress(0f, false);
        GameTime.deltaTime = 1f / 30f;
        quarter.update();
        Assert.Equal(1, changes);
        quarter.unregister();
        Assert.False(quarter.IS_ENABLED);
        // Only half is left in the product once quarter is unregistered.
        Assert.Equal(0.5f, AudioManager.getAudioTypeVolume(eAudioType.Sfx));
        // Reading the Music volume earlier added no entry for it, and Sfx stays listed while a
        // range remains registered.
        Assert.Equal(new[] { eAudioType.Sfx }, AudioManager.audioTypes.ToArray());
    }

    [Fact]
    public void A_channel_follows_its_moving_range_to_the_value_it_stops_at()
    {
        using var game = PoolFixture.Game(out _);
        var fader = new AudioVolumeControllerRange(eAudioType.Music, 1f);
        fader.setProgress(1f, true);
        fader.register();
        fader.setupSpeed(3f);
        fader.setProgress(0.2f, false);

        // The range is told of its frames by its owner; it raises its change before storing the value.
        for (int i = 0; i < 12; i++)
        {
            // Set before each update so that the range's step doesn't depend on what the game
            // frame left in deltaTime.
            GameTime.deltaTime = 1f / 30f;
            fader.update();
            game.Step();
        }

        Assert.Equal(0.2f, fader.getProgress());
        // A channel that read the range only while the change was raised would keep the value
        // before last; matching 0.2 shows that it catches up once the range has stopped.
        Assert.Equal(0.2f, AudioManager.getAudioTypeVolume(eAudioType.Music), 5);
    }

    [Fact]
    public void Playing_without_a_manager_says_so_and_plays_nothing()
    {
        // A bare game has no audio pool, unlike the fixture used by the other tests.
        using var game = Vextrane.Testing.TestGame.Create();

        AudioManager.playAudioClip(Clip("lost"), eAudioType.Sfx);

        Assert.Equal(new[] { "no AudioManager alive: clip lost not played" }, game.Warnings.ToArray());
    }

    [Fact]
    public void Recycling_a_busy_pool_allocates_nothing()
    {
        using var game = PoolFixture.Game(out var manager);
        for (int i = 0; i < 20; i++) AudioManager.playAudioClip(Clip("c" + i, 10f), eAudioType.Sfx);
        manager.unmanagedAudioSources[3].Pause();
        // One walk runs before the measurement, so one-time costs of the first call aren't
        // counted.
        manager.updateEngine();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // No frame is stepped in between, so each walk sees the same 19 playing sources and the
        // paused one.
        for (int i = 0; i < 100; i++) manager.updateEngine();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
