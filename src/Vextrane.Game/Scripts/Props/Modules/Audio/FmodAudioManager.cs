using System;
using System.Collections.Generic;
using System.Globalization;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// The game's one service in front of the audio middleware: the music and sound switches (kept in the
/// preferences, applied as bus volumes) and the journals that share one event instance per event key.
/// </summary>
public class FmodAudioManager : EngineObject
{
    public const string pathMusicBus = "bus:/MUSIC";

    private const string pathSfxBus = "bus:/SFX";
    private const string prefMusic = "music_on";
    private const string prefSound = "sound_on";

    public static FmodAudioManager? instance;

    /// <summary>Every instance handed out, one per key (an event id's text, or an event path).</summary>
    public readonly Dictionary<string, EventInstance> journalLoaded = new(StringComparer.Ordinal);

    /// <summary>The instances kept across <see cref="ClearSounds"/>; each was also in <see cref="journalLoaded"/> when added.</summary>
    public readonly Dictionary<string, EventInstance> journalProtected = new(StringComparer.Ordinal);

    static FmodAudioManager()
    {
        StaticState.Register(() => instance = null);
    }

    public static FmodAudioManager get()
    {
        if (instance == null) instance = Object.FindObjectOfType<FmodAudioManager>();
        if (instance == null)
        {
            var host = new GameObject("(FMOD_AudioManager)");
            instance = host.AddComponent<FmodAudioManager>();
        }
        Object.DontDestroyOnLoad(instance.GameObject);
        return instance;
    }

    /// <summary>Every set-up pass re-applies the stored settings to the buses.</summary>
    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        EngineLog.Info("FMOD.audio.setup", GameObject);
        setMusic(isMusicOn());
        setSound(isSoundOn());
    }

    public bool isMusicOn() => Preferences.GetInt(prefMusic, 1) == 1;

    public bool isSoundOn() => Preferences.GetInt(prefSound, 1) == 1;

    public void setMusic(bool state)
    {
        EngineLog.Info("SETTING music to state : " + boolText(state), GameObject);
        setFmodMusic(state);
    }

    public void toggleMusic()
    {
        bool state = isMusicOn();
        EngineLog.Info("toggling music ; pre-toggle state = " + boolText(state), GameObject);
        setFmodMusic(!state);
    }

    private void setFmodMusic(bool state)
    {
        float volume = state ? 1f : 0f;
        Preferences.SetInt(prefMusic, state ? 1 : 0);
        var bus = AudioMiddleware.GetBus(pathMusicBus);
        bus.Volume = volume;
        EngineLog.Info("set " + pathMusicBus + " ; gathered fmod volume value : " + bus.Volume.ToString(CultureInfo.InvariantCulture), GameObject);
    }

    public void setSound(bool state)
    {
        Preferences.SetInt(prefSound, state ? 1 : 0);
        var bus = AudioMiddleware.GetBus(pathSfxBus);
        bus.Volume = state ? 1f : 0f;
    }

    public void toggleSound() => setSound(!isSoundOn());

    /// <summary>
    /// The shared instance of the event. An event already loaded keeps its protection as it is, even
    /// when protection is asked: protected modules ask again at every set-up pass, and adding it there
    /// would undo a <see cref="removeProtected"/> before the clean-up it is meant for.
    /// </summary>
    public EventInstance loadEvent(Guid guid, bool dontDestroyOnLoad = false)
    {
        string key = keyOf(guid);
        if (journalLoaded.TryGetValue(key, out var known)) return known;
        return enter(key, AudioMiddleware.CreateInstance(guid), dontDestroyOnLoad);
    }

    /// <summary>As <see cref="loadEvent(Guid, bool)"/> for an event path ("event:/FX/GUI/TextBubblePop"), keyed by the path itself.</summary>
    public EventInstance loadEvent(string guid, bool dontDestroyOnLoad = false)
    {
        if (journalLoaded.TryGetValue(guid, out var known)) return known;
        return enter(guid, AudioMiddleware.CreateInstance(guid), dontDestroyOnLoad);
    }

    /// <summary>The journaled instance whatever its playback state, else a new unprotected one.</summary>
    public EventInstance reloadEvent(Guid guid)
    {
        if (journalLoaded.TryGetValue(keyOf(guid), out var known)) return known;
        return loadEvent(guid, false);
    }

    public EventInstance reloadEvent(EventInstance ei) => ei;

    /// <summary>The protected instance of the event when there is one, else the shared one (loaded unprotected).</summary>
    public EventInstance fetchProtected(Guid ef)
    {
        if (journalProtected.TryGetValue(keyOf(ef), out var kept)) return kept;
        return loadEvent(ef, false);
    }

    public bool hasProtected(Guid guid) => journalProtected.ContainsKey(keyOf(guid));

    /// <summary>Drops the protection only: the instance stays shared, so the next <see cref="ClearSounds"/> stops it.</summary>
    public bool removeProtected(Guid guid) => journalProtected.Remove(keyOf(guid));

    public void removeLoaded(Guid guid) => journalLoaded.Remove(keyOf(guid));

    /// <summary>
    /// When a puzzle is solved: every unprotected instance is stopped (with fade-out) and forgotten, the
    /// protected ones stay shared. Forgotten instances are not released: modules still hold their
    /// handles until the next set-up pass and may play or stop them meanwhile.
    /// </summary>
    public void ClearSounds()
    {
        foreach (var pair in journalLoaded)
            if (!journalProtected.ContainsKey(pair.Key)) pair.Value.Stop(true);
        journalLoaded.Clear();
        foreach (var pair in journalProtected) journalLoaded[pair.Key] = pair.Value;
    }

    /// <summary>Stops every journaled instance (with fade-out) and forgets them all.</summary>
    public void KillAllSounds()
    {
        foreach (var pair in journalLoaded) pair.Value.Stop(true);
        // An instance left only in the protected journal (after removeLoaded) would be out of every
        // journal once they are emptied, and nothing could stop it any more.
        foreach (var pair in journalProtected)
            if (!journalLoaded.TryGetValue(pair.Key, out var loaded) || loaded != pair.Value) pair.Value.Stop(true);
        journalLoaded.Clear();
        journalProtected.Clear();
    }

    /// <summary>
    /// As <see cref="loadEvent(Guid, bool)"/> for a scene's reference; a reference that names no loaded
    /// event is one error line against <paramref name="context"/> and an invalid handle.
    /// </summary>
    public EventInstance loadEvent(EventReference reference, bool dontDestroyOnLoad, Object? context = null)
        => resolve(reference, context, out var guid) ? loadEvent(guid, dontDestroyOnLoad) : default;

    /// <summary>As <see cref="reloadEvent(Guid)"/> for a scene's reference (an invalid handle and one error when it names no event).</summary>
    public EventInstance reloadEvent(EventReference reference, Object? context = null)
        => resolve(reference, context, out var guid) ? reloadEvent(guid) : default;

    /// <summary>As <see cref="fetchProtected(Guid)"/> for a scene's reference (an invalid handle and one error when it names no event).</summary>
    public EventInstance fetchProtected(EventReference reference, Object? context = null)
        => resolve(reference, context, out var guid) ? fetchProtected(guid) : default;

    /// <summary>
    /// Drops the event's journal entries that still hold <paramref name="released"/>: once released the
    /// instance is destroyed when it stops, and the next caller must get a new one, not the dead handle.
    /// </summary>
    public void forgetInstance(EventReference reference, EventInstance released)
    {
        if (!reference.tryGetGuid(out var guid, out _)) return;
        string key = keyOf(guid);
        if (journalLoaded.TryGetValue(key, out var loaded) && loaded == released) journalLoaded.Remove(key);
        if (journalProtected.TryGetValue(key, out var kept) && kept == released) journalProtected.Remove(key);
    }

    /// <summary>The text the journals key an event by: its identifier's.</summary>
    public static string keyOf(Guid id) => id.ToString();

    private static bool resolve(EventReference? reference, Object? context, out Guid guid)
    {
        string problem = "no audio event is named";
        if (reference is not null && reference.tryGetGuid(out guid, out problem)) return true;
        guid = Guid.Empty;
        EngineLog.Error(problem + (context is null ? "" : " (" + context.Name + ")"), context);
        return false;
    }

    private EventInstance enter(string key, EventInstance created, bool dontDestroyOnLoad)
    {
        journalLoaded[key] = created;
        if (dontDestroyOnLoad) journalProtected[key] = created;
        return created;
    }

    private static string boolText(bool value) => value ? "True" : "False";
}
