using System;
using Vextrane.Platform.Internal;

namespace Vextrane.Platform;

/// <summary>
/// Plays a clip, for now as facts only (no sound comes out): while playing, <see cref="Time"/> advances
/// with the unscaled frame time times the pitch, at the animation step of each frame, and playback
/// stops at the clip's end unless it loops.
/// </summary>
public sealed class AudioSource : Behaviour, ILiveListed
{
    [SerializeField] private AudioClip? _clip;
    [SerializeField] private float _volume = 1f;
    [SerializeField] private float _pitch = 1f;
    [SerializeField] private bool _loop;
    [SerializeField] private bool _mute;
    [SerializeField] private bool _playOnAwake = true;

    private float _time;
    private bool _playing;
    private bool _paused;
    private bool _playedOnAwake;

    private int _liveIndex = -1;

    int ILiveListed.LiveIndex { get => _liveIndex; set => _liveIndex = value; }

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            // A new clip starts over, stopped, like the familiar engine does.
            _clip = value;
            _playing = false;
            _paused = false;
            _time = 0f;
        }
    }

    /// <summary>Clamped to [0, 1].</summary>
    public float Volume { get => _volume; set => _volume = Math.Clamp(value, 0f, 1f); }

    /// <summary>Playback rate: 2 plays twice as fast. Clamped to [0, 3].</summary>
    public float Pitch { get => _pitch; set => _pitch = Math.Clamp(value, 0f, 3f); }

    public bool Loop { get => _loop; set => _loop = value; }

    /// <summary>Silences the source; time still advances.</summary>
    public bool Mute { get => _mute; set => _mute = value; }

    /// <summary>When true, the source plays its clip the first time it becomes live.</summary>
    public bool PlayOnAwake { get => _playOnAwake; set => _playOnAwake = value; }

    /// <summary>True from Play until Stop, the clip's end (without loop) or Pause.</summary>
    public bool IsPlaying => _playing && !_paused;

    /// <summary>Seconds into the clip; setting it seeks (clamped to the clip's length).</summary>
    public float Time
    {
        get => _time;
        set => _time = Math.Clamp(value, 0f, Object.IsAlive(_clip) ? _clip!.Length : 0f);
    }

    /// <summary>Position in sample frames of the clip.</summary>
    public int TimeSamples
    {
        get => Object.IsAlive(_clip) ? (int)(_time * _clip!.Frequency) : 0;
        set { if (Object.IsAlive(_clip)) Time = (float)value / _clip!.Frequency; }
    }

    /// <summary>The number of one-shots started on this source; they play beside the clip and change nothing else.</summary>
    public int OneShotCount { get; private set; }

    /// <summary>Plays the clip from its start, even when paused (UnPause resumes instead); warns when there is no clip.</summary>
    public void Play()
    {
        if (!Object.IsAlive(_clip))
        {
            EngineLog.Warning($"AudioSource \"{Name}\" has no clip to play", this);
            return;
        }
        _time = 0f;
        _playing = true;
        _paused = false;
    }

    public void Stop()
    {
        _playing = false;
        _paused = false;
        _time = 0f;
    }

    /// <summary>Holds playback where it is; UnPause resumes from there.</summary>
    public void Pause()
    {
        if (_playing) _paused = true;
    }

    public void UnPause() => _paused = false;

    /// <summary>Fires a clip once beside the current one, scaled by <paramref name="volumeScale"/>; it neither stops nor moves the source's own playback.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!Object.IsAlive(clip))
        {
            EngineLog.Warning($"AudioSource \"{Name}\": PlayOneShot without a clip", this);
            return;
        }
        OneShotCount++;
    }

    /// <summary>Called by the audio system once per frame for each live source.</summary>
    internal void Advance(float unscaledDelta)
    {
        if (!_playing || _paused) return;
        if (!Object.IsAlive(_clip))
        {
            Stop();
            return;
        }
        float length = _clip!.Length;
        _time += unscaledDelta * _pitch;
        if (_time < length) return;
        if (_loop && length > 0f)
        {
            _time %= length;
            return;
        }
        _playing = false;
        _time = 0f;
    }

    internal override void EngineEnable()
    {
        Engine.Current.AudioSources.Add(this);
        if (_playedOnAwake) return;
        _playedOnAwake = true;
        if (_playOnAwake && Object.IsAlive(_clip)) Play();
    }

    internal override void EngineDisable()
    {
        Engine.Current.AudioSources.Remove(this);
        // Disabling a source stops it, as in the familiar engine.
        _playing = false;
        _paused = false;
    }
}
