using System.Collections.Generic;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// The pool of audio sources for plain clips, on the persistent object "(audio)": fire-and-forget plays
/// come back to the idle list by themselves once finished, a controller keeps its source until it lets
/// it go. Also the volume channels, each the product of the ranges registered on it.
/// </summary>
public class AudioManager : EngineObject
{
    public const int defaultAudioSourceCount = 32;
    public const string audioSourceBaseName = "audio-source";
    public const float AUDIO_VOLUME_DEFAULT = 1f;

    private const string hostName = "(audio)";

    private static AudioManager? _instance;

    // A range raises its change before it stores its new value, so the refresh it asks for reads the
    // old one; the manager's next frame reads them again, once they are stored.
    private static bool _volumesStale;

    public static readonly Dictionary<eAudioType, List<AudioVolumeControllerRange>> audioVolumeControllerRanges = new();
    public static readonly Dictionary<eAudioType, float> audioVolumes = new();
    public static readonly List<eAudioType> audioTypes = new();
    public static readonly ActionGroup onVolumeChanged = new(32);

    public readonly List<AudioSource> availableAudioSources = new(defaultAudioSourceCount);
    public readonly List<AudioSource> managedAudioSources = new(defaultAudioSourceCount);
    public readonly List<AudioSource> unmanagedAudioSources = new(defaultAudioSourceCount);

    static AudioManager()
    {
        StaticState.Register(() =>
        {
            _instance = null;
            _volumesStale = false;
            audioVolumeControllerRanges.Clear();
            audioVolumes.Clear();
            audioTypes.Clear();
            onVolumeChanged.Clear();
        });
    }

    public static bool HAS_INSTANCE => _instance != null;

    /// <summary>The live manager, or none before <see cref="init"/> or after its object is gone.</summary>
    public static AudioManager? instance => _instance;

    /// <summary>Run by the engine once at start, right after the first scene loaded; a second manager is refused with a warning.</summary>
    [StartHook]
    public static void init()
    {
        if (_instance != null)
        {
            EngineLog.Warning("already an AudioManager alive on " + _instance.Transform.getHierarchyPath(), _instance);
            return;
        }
        var host = new GameObject(hostName);
        _instance = host.AddComponent<AudioManager>();
        Object.DontDestroyOnLoad(host);
    }

    public override void build()
    {
        base.build();
        for (int i = 0; i < defaultAudioSourceCount; i++) generateAudioSource();
    }

    /// <summary>Finished fire-and-forget sources go back to the idle list; a paused one keeps its place.</summary>
    public override void updateEngine()
    {
        base.updateEngine();
        if (_volumesStale)
        {
            _volumesStale = false;
            refreshAudioVolumes();
            onVolumeChanged.Invoke();
        }
        // Backwards by index: a recycled source leaves this list during the walk.
        for (int i = unmanagedAudioSources.Count - 1; i >= 0; i--)
        {
            var source = unmanagedAudioSources[i];
            if (source.IsPlaying || source.isPaused()) continue;
            source.GameObject.Name = audioSourceBaseName;
            transfertAudioSource(source, unmanagedAudioSources, availableAudioSources);
        }
    }

    public override void unlink()
    {
        base.unlink();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Plays the clip once on a pooled source at the channel's volume; the source returns to the pool when it ends.</summary>
    public static void playAudioClip(AudioClip? clip, eAudioType type)
    {
        var manager = require(clip);
        if (manager is null) return;
        var source = manager.getAvailableAudioSource(clip);
        if (!ReferenceEquals(source.Clip, clip)) source.Clip = clip;
        source.Loop = false;
        source.Volume = getAudioTypeVolume(type);
        source.Play();
        manager.transfertAudioSource(source, manager.availableAudioSources, manager.unmanagedAudioSources);
    }

    /// <summary>A source holding the clip, kept out of the pool until <see cref="releaseAudioSource"/>; none without a manager.</summary>
    public static AudioSource? getAudioSource(AudioClip? clip)
    {
        var manager = require(clip);
        if (manager is null) return null;
        var source = manager.getAvailableAudioSource(clip);
        manager.transfertAudioSource(source, manager.availableAudioSources, manager.managedAudioSources);
        return source;
    }

    public static void releaseAudioSource(AudioSource? source)
    {
        var manager = _instance;
        if (manager == null || source == null) return;
        manager.transfertAudioSource(source, manager.managedAudioSources, manager.availableAudioSources);
    }

    /// <summary>An idle source for the clip, by preference one that already holds it; the pool grows when none is idle. It stays in the idle list.</summary>
    public AudioSource getAvailableAudioSource(AudioClip? clip)
    {
        checkAvailableAudioSourceCount();
        AudioSource? found = null;
        if (clip != null)
        {
            for (int i = 0; i < availableAudioSources.Count && found is null; i++)
                if (ReferenceEquals(availableAudioSources[i].Clip, clip)) found = availableAudioSources[i];
        }
        if (found == null) found = availableAudioSources[availableAudioSources.Count - 1];
        if (!ReferenceEquals(found.Clip, clip)) found.Clip = clip;
        return found;
    }

    /// <summary>One more source when the idle list is empty: the pool grows on demand and never shrinks.</summary>
    public void checkAvailableAudioSourceCount()
    {
        if (availableAudioSources.Count == 0) generateAudioSource();
    }

    /// <summary>Moves the source only when it was in the list it leaves, so it is never in two lists.</summary>
    public void transfertAudioSource(AudioSource source, List<AudioSource> from, List<AudioSource> to)
    {
        if (!HAS_INSTANCE) return;
        if (from.Remove(source)) to.Add(source);
    }

    public AudioSource generateAudioSource()
    {
        var child = new GameObject(audioSourceBaseName);
        child.Transform.SetParent(Transform, false);
        var source = child.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        availableAudioSources.Add(source);
        return source;
    }

    /// <summary>The channel's volume: the product of its registered ranges, 1 for a channel none was registered on.</summary>
    public static float getAudioTypeVolume(eAudioType type)
        => audioVolumes.TryGetValue(type, out float volume) ? volume : AUDIO_VOLUME_DEFAULT;

    public static void registerAudioVolumeControllerRange(AudioVolumeControllerRange range)
    {
        if (!audioVolumeControllerRanges.TryGetValue(range.audioType, out var ranges))
        {
            ranges = new List<AudioVolumeControllerRange>(4);
            audioVolumeControllerRanges[range.audioType] = ranges;
            audioVolumes[range.audioType] = AUDIO_VOLUME_DEFAULT;
            audioTypes.Add(range.audioType);
        }
        ranges.Add(range);
        refreshAudioVolumes();
    }

    public static void unregisterAudioVolumeControllerRange(AudioVolumeControllerRange range)
    {
        if (audioVolumeControllerRanges.TryGetValue(range.audioType, out var ranges)) ranges.Remove(range);
        refreshAudioVolumes();
    }

    public static void refreshAudioVolumes()
    {
        for (int i = 0; i < audioTypes.Count; i++)
        {
            var type = audioTypes[i];
            float volume = AUDIO_VOLUME_DEFAULT;
            if (audioVolumeControllerRanges.TryGetValue(type, out var ranges))
                for (int r = 0; r < ranges.Count; r++) volume *= ranges[r].getProgress();
            audioVolumes[type] = volume;
        }
    }

    public static void callbackOnVolumeChanged()
    {
        refreshAudioVolumes();
        onVolumeChanged.Invoke();
        _volumesStale = true;
    }

    // Without the start hook's manager there is no pool: the play is dropped and said, not a crash.
    private static AudioManager? require(AudioClip? clip)
    {
        if (_instance != null) return _instance;
        EngineLog.Warning("no AudioManager alive: clip " + (clip != null ? clip.Name : "(none)") + " not played");
        return null;
    }
}
