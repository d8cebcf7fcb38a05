/*
 * Covers the audio service: its single host, the stored music and sound settings, and the two
 * journals through which callers share event instances. AudioFixture.Game starts a game with the
 * bank loaded and the service running, and SetupPass sends the broadcasts that carry stored
 * settings to the buses. The loaded journal holds what ClearSounds stops and forgets; the
 * protected journal marks what it must spare, and KillAllSounds empties both. Tests step the game
 * between a stop and its check when they need the fade to finish.
 */
using System;
using System.IO;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Audio;

public class FmodAudioManagerTests
{
    /// <summary>
    /// Keeps the lines logged after position from that begin like the service's own messages, so
    /// that lines from the rest of the game do not upset exact comparisons.
    /// </summary>
    private static string[] ServiceLines(TestGame game, int from) => game.LogLines.Skip(from)
        .Where(l => l.StartsWith("FMOD.", StringComparison.Ordinal) || l.StartsWith("SETTING", StringComparison.Ordinal)
            || l.StartsWith("set bus", StringComparison.Ordinal) || l.StartsWith("toggling", StringComparison.Ordinal))
        .ToArray();

    [Fact]
    public void Get_makes_one_host_kept_across_scene_loads()
    {
        using var game = AudioFixture.Game();
        var service = FmodAudioManager.get();

        // A Single load replaces the objects of the earlier scene, so finding the same service
        // afterwards means its host was kept out of that.
        game.LoadScene("next", "objects:\n  - name: \"[other]\"\n", LoadSceneMode.Single);
        game.Step();

        Assert.Empty(game.Errors);
        Assert.NotNull(game.Find("[other]"));
        Assert.Same(service, FmodAudioManager.get());
        Assert.Same(service, FmodAudioManager.instance);
        Assert.Equal("(FMOD_AudioManager)", service.GameObject.Name);
        Assert.True(service.GameObject != null);
        Assert.Single(Object.FindObjectsOfType<FmodAudioManager>());
    }

    [Fact]
    public void Get_takes_a_service_already_in_a_scene()
    {
        // The game is created directly because AudioFixture.Game calls get itself, which would
        // make a host before the scene's service exists.
        using var game = TestGame.Create(("StreamingAssets/audio/test.bank.yaml", AudioFixture.Bank));
        game.LoadScene("sound", """
            objects:
              - name: "[sound]"
                components:
                  - type: FmodAudioManager
            """);
        game.Step();

        var service = FmodAudioManager.get();

        Assert.Empty(game.Errors);
        Assert.Equal("[sound]", service.GameObject.Name);
        // The name is that of the host get creates; its absence shows that the scene's service was
        // taken instead.
        Assert.Null(game.Find("(FMOD_AudioManager)"));
    }

    [Fact]
    public void Settings_read_on_when_nothing_is_stored_and_the_pass_applies_them()
    {
        using var game = AudioFixture.Game();
        var service = FmodAudioManager.get();
        int from = game.LogLines.Count();

        // Checked before the settings are read, so the "on" answers below come from the default
        // and not from a stored value.
        Assert.False(Preferences.HasKey("music_on"));
        Assert.True(service.isMusicOn());
        Assert.True(service.isSoundOn());
        game.SetupPass();

        // Sound is applied as well, but only music is announced; a new line for sound would break
        // this exact list.
        Assert.Equal(new[]
        {
            "FMOD.audio.setup",
            "SETTING music to state : True",
            "set bus:/MUSIC ; gathered fmod volume value : 1",
        }, ServiceLines(game, from));
        // After the pass the defaults are stored as real values, so the keys exist from then on.
        Assert.Equal(1, Preferences.GetInt("music_on"));
        Assert.Equal(1, Preferences.GetInt("sound_on"));
        Assert.True(service.isLive());
    }

    [Theory]
    [InlineData(1, 1, 1f, 1f)]
    [InlineData(0, 1, 0f, 1f)]
    [InlineData(1, 0, 1f, 0f)]
    [InlineData(0, 0, 0f, 0f)]
    public void Stored_settings_reach_the_buses_at_the_set_up_pass_only(int music, int sound, float musicVolume, float sfxVolume)
    {
        using var game = AudioFixture.Game();
        // The service has already started with nothing stored, so these values can reach the buses
        // only through the pass.
        Preferences.SetInt("music_on", music);
        Preferences.SetInt("sound_on", sound);

        // Until the pass the buses keep the middleware's own volumes.
        Assert.Equal(1f, AudioFixture.BusVolume("bus:/MUSIC"));
        Assert.Equal(1f, AudioFixture.BusVolume("bus:/SFX"));
        game.SetupPass();

        Assert.Equal(musicVolume, AudioFixture.BusVolume("bus:/MUSIC"));
        Assert.Equal(sfxVolume, AudioFixture.BusVolume("bus:/SFX"));
        // The master bus stays at 1 even when both settings are 0, since each switch works on its
        // own bus.
        Assert.Equal(1f, AudioFixture.BusVolume(Bus.MasterPath));
    }

    [Fact]
    public void Toggling_music_twice_restores_the_setting_and_the_bus()
    {
        using var game = AudioFixture.Game();
        var service = FmodAudioManager.get();
        int from = game.LogLines.Count();

        service.toggleMusic();
        Assert.Equal(0, Preferences.GetInt("music_on", -1));
        Assert.Equal(0f, AudioFixture.BusVolume("bus:/MUSIC"));
        Assert.False(service.isMusicOn());
        service.toggleMusic();

        Assert.Equal(1, Preferences.GetInt("music_on", -1));
        Assert.Equal(1f, AudioFixture.BusVolume("bus:/MUSIC"));
        // Each toggle logs the state before the change and then the bus volume after it, so "True"
        // is followed by 0.
        Assert.Equal(new[]
        {
            "toggling music ; pre-toggle state = True",
            "set bus:/MUSIC ; gathered fmod volume value : 0",
            "toggling music ; pre-toggle state = False",
            "set bus:/MUSIC ; gathered fmod volume value : 1",
        }, ServiceLines(game, from));
    }

    [Fact]
    public void Sound_switch_silences_the_effects_bus_only_and_says_nothing()
    {
        using var game = AudioFixture.Game();
        var service = FmodAudioManager.get();
        var hum = service.loadEvent(AudioFixture.Hum);
        var theme = service.loadEvent(AudioFixture.Theme);
        hum.Start();
        theme.Start();
        // Taken after the events are loaded and started, so the empty log checked at the end
        // covers just the sound switches.
        int from = game.LogLines.Count();

        service.setSound(false);
        game.Step();
        Assert.Equal(0, Preferences.GetInt("sound_on", -1));
        Assert.Equal(0f, AudioFixture.BusVolume("bus:/SFX"));
        Assert.Equal(1f, AudioFixture.BusVolume("bus:/MUSIC"));
        // The event itself goes on; its audible volume drops to 0 because its bus does, while
        // Theme on the music bus keeps 1.
        Assert.Equal(0f, hum.AudibleVolume);
        Assert.Equal(1f, theme.AudibleVolume);

        // Sound is off here, so the first toggle turns it on and the second turns it off. The bus
        // follows at once, without a set-up pass.
        service.toggleSound();
        Assert.True(service.isSoundOn());
        Assert.Equal(1f, hum.AudibleVolume);
        service.toggleSound();
        Assert.False(service.isSoundOn());
        Assert.Equal(0f, AudioFixture.BusVolume("bus:/SFX"));
        Assert.Empty(game.LogLines.Skip(from));
    }

    [Fact]
    public void Settings_survive_a_restart()
    {
        // A new Guid in the name gives each run its own folder, so stored settings cannot leak
        // between runs.
        string folder = Path.Combine(Path.GetTempPath(), "vextrane-audio-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first game is disposed at the end of this block, before the second one opens the
            // same folder.
            using (var first = AudioFixture.Game(folder))
            {
                FmodAudioManager.get().setMusic(false);
                // Nothing is stored yet, so sound counts as on and one toggle stores it as off.
                FmodAudioManager.get().toggleSound();
                first.Step();
            }
            // Declared inside the try, so this game is disposed before the finally block deletes
            // its folder.
            using var second = AudioFixture.Game(folder);
            var service = FmodAudioManager.get();

            Assert.False(service.isMusicOn());
            Assert.False(service.isSoundOn());
            second.SetupPass();
            Assert.Equal(0f, AudioFixture.BusVolume("bus:/MUSIC"));
            Assert.Equal(0f, AudioFixture.BusVolume("bus:/SFX"));
            Assert.Contains("SETTING music to state : False", second.LogLines);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void One_instance_per_key_shared_by_every_caller()
    {
        using var game = AudioFixture.Game();
        var service = FmodAudioManager.get();

        var first = service.loadEvent(AudioFixture.Hum);
        // Asking with protection for a key already loaded returns the same instance rather than a
        // second one.
        var second = service.loadEvent(AudioFixture.Hum, true);
        var byPath = service.loadEvent(AudioFixture.HumPath);
        first.Start();
        game.Step();

        Assert.True(first.IsValid);
        Assert.Equal(first, second);
        Assert.Equal(PlaybackState.Sustaining, second.PlaybackState);
        // The same event by path is another key, so another instance.
        Assert.NotEqual(first, byPath);
        Assert.Equal(byPath, service.loadEvent(AudioFixture.HumPath));
        // Three requests but two instances: Hum by id, asked for twice, and Hum by path.
        Assert.Equal(2, game.Engine.Audio.InstanceCount);
        Assert.Equal(new[] { AudioFixture.Hum.ToString(), AudioFixture.HumPath }, service.journalLoaded.Keys);

        first.Stop(false);
        // Reloading a stopped event gives back its journaled instance; it does not make a new one.
        Assert.Equal(first, service.reloadEvent(AudioFixture.Hum));
        Assert.Equal(byPath, service.reloadEvent(byPath));
        // Drip has not been loaded before, so here the reload also enters it in the journal for
        // the next line to find.
        var drip = service.reloadEvent(AudioFixture.Drip);
        Assert.Equal(drip, service.loadEvent(AudioFixture.Drip));
        // With nothing protected under this key, fetchProtected falls back to the shared instance
        // and does not protect it, as the next line checks.
        Assert.Equal(drip, service.fetchProtected(AudioFixture.Drip));
        Assert.False(service.hasProtected(AudioFixture.Drip));
        Assert.Equal(3, game.Engine.Audio.InstanceCount);
    }

    [Fact]
    public void Clearing_sounds_keeps_the_protected_instances_playing_and_shared()
    {
        using var game = AudioFixture.Game();
        var service = FmodAudioManager.get();
        var kept = service.loadEvent(AudioFixture.Theme, true);
        var dropped = service.loadEvent(AudioFixture.Hum);
        kept.Start();
        dropped.Start();
        game.Step();

        // The clean-up lets sounds fade: the dropped event is Stopping at once and Stopped only
        // some frames later.
        service.ClearSounds();
        Assert.Equal(PlaybackState.Stopping, dropped.PlaybackState);
        game.Step(10);

        Assert.Equal(PlaybackState.Sustaining, kept.PlaybackState);
        Assert.Equal(PlaybackState.Stopped, dropped.PlaybackState);
        Assert.Equal(kept, service.loadEvent(AudioFixture.Theme));
        Assert.Equal(kept, service.fetchProtected(AudioFixture.Theme));
        // The journal no longer knows Hum, so this is a new instance, and loading alone does not
        // start it.
        var fresh = service.loadEvent(AudioFixture.Hum);
        Assert.NotEqual(dropped, fresh);
        Assert.Equal(PlaybackState.Stopped, fresh.PlaybackState);
        // Forgotten, not released: a module still holding the old handle can use it until its next pass.
        Assert.True(dropped.IsValid);
    }

    [Fact]
    public void Protection_asked_for_a_loaded_event_is_not_added()
    {
        using var game = AudioFixture.Game();
        var service = FmodAudioManager.get();
        var hum = service.loadEvent(AudioFixture.Hum);
        hum.Start();

        // Protection is decided when an event is first loaded. A later request returns the
        // instance but leaves it open to the next clean-up.
        Assert.Equal(hum, service.loadEvent(AudioFixture.Hum, true));
        Assert.False(service.hasProtected(AudioFixture.Hum));
        service.ClearSounds();
        game.Step(10);

        Assert.Equal(PlaybackState.Stopped, hum.PlaybackState);
    }

    [Fact]
    public void Removed_protection_holds_through_later_passes_until_the_clean_up_stops_it()
    {
        using var game = AudioFixture.Game();
        var service = FmodAudioManager.get();
        var theme = service.loadEvent(AudioFixture.Theme, true);
        theme.Start();

        Assert.True(service.removeProtected(AudioFixture.Theme));
        // The second call finds nothing left to remove and answers false.
        Assert.False(service.removeProtected(AudioFixture.Theme));
        // A protected module asks again at its next set-up pass: the removal stands.
        Assert.Equal(theme, service.loadEvent(AudioFixture.Theme, true));
        Assert.False(service.hasProtected(AudioFixture.Theme));
        // Removing protection does not stop the sound; ten frames later it still plays, and only
        // the clean-up ends it.
        game.Step(10);
        Assert.Equal(PlaybackState.Sustaining, theme.PlaybackState);

        service.ClearSounds();
        game.Step(10);
        Assert.Equal(PlaybackState.Stopped, theme.PlaybackState);
        Assert.Empty(service.journalLoaded);
    }

    [Fact]
    public void Killing_all_sounds_stops_every_journaled_instance_and_forgets_them()
    {
        using var game = AudioFixture.Game();
        var service = FmodAudioManager.get();
        // The three events cover the three places an instance can be: Theme in both journals, Hum
        // only in the loaded one and, after the removal below, Drip only in the protected one.
        var theme = service.loadEvent(AudioFixture.Theme, true);
        var hum = service.loadEvent(AudioFixture.Hum);
        var drip = service.loadEvent(AudioFixture.Drip, true);
        theme.Start();
        hum.Start();
        drip.Start();
        // Drip is now only in the protected journal: nothing would reach it after the kill.
        service.removeLoaded(AudioFixture.Drip);
        Assert.True(service.hasProtected(AudioFixture.Drip));

        service.KillAllSounds();
        game.Step(10);

        // The handles were kept from before the kill, since the emptied journals can no longer
        // supply them.
        Assert.Equal(new[] { PlaybackState.Stopped, PlaybackState.Stopped, PlaybackState.Stopped },
            new[] { theme.PlaybackState, hum.PlaybackState, drip.PlaybackState });
        Assert.Empty(service.journalLoaded);
        Assert.Empty(service.journalProtected);
        // Theme's old instance is forgotten, so asking again makes another one.
        Assert.NotEqual(theme, service.fetchProtected(AudioFixture.Theme));
    }

    [Fact]
    public void An_unknown_event_gives_the_middleware_error_once_and_a_harmless_handle()
    {
        using var game = AudioFixture.Game();
        var service = FmodAudioManager.get();
        var missing = Guid.Parse("{99999999-0000-0000-0000-000000000000}");

        var handle = service.loadEvent(missing, true);
        // Calls on an invalid handle do nothing and log nothing, so callers need no check of their
        // own; the exact error list below would show any extra message.
        handle.Start();
        handle.Stop(true);
        var again = service.loadEvent(missing);
        var byPath = service.loadEvent("event:/FX/Nowhere");
        service.ClearSounds();
        service.KillAllSounds();
        game.Step();

        Assert.False(handle.IsValid);
        Assert.False(again.IsValid);
        Assert.False(byPath.IsValid);
        // The missing id is asked for twice but reported once. The path is a separate key with its
        // own error, and neither the clean-up nor the kill adds to the list.
        Assert.Equal(new[]
        {
            "audio event {99999999-0000-0000-0000-000000000000} not found in the loaded banks",
            "audio event \"event:/FX/Nowhere\" not found in the loaded banks",
        }, game.Errors);
    }
}
