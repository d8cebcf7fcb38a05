using System;

namespace Vextrane.Platform;

/// <summary>
/// One event instance: its playback facts and its voices in the output. Every change comes from
/// the game (through <see cref="EventInstance"/>) or from <see cref="Advance"/> at step 7.
/// </summary>
internal sealed class InstanceState
{
    private readonly AudioMiddlewareSystem _system;
    private readonly int[] _voices;
    private readonly float[] _parameters;
    private float _sentVolume = -1f;

    public InstanceState(AudioMiddlewareSystem system, EventDescription description, BusState bus)
    {
        _system = system;
        Description = description;
        Bus = bus;
        _voices = new int[description.ClipHandles.Length];
        _voices.AsSpan().Fill(-1);
        _parameters = new float[description.Parameters.Count];
        for (int i = 0; i < _parameters.Length; i++) _parameters[i] = description.Parameters[i].Default;
    }

    public EventDescription Description { get; }
    public BusState Bus { get; }
    public PlaybackState State { get; private set; } = PlaybackState.Stopped;
    public bool Paused { get; private set; }
    public bool Released { get; private set; }

    /// <summary>False once the instance is destroyed (released and stopped) or its engine is gone.</summary>
    public bool Alive { get; set; } = true;

    /// <summary>Seconds into the current pass of the event.</summary>
    public float Time { get; private set; }

    /// <summary>1 until a fade-out, then down to 0 over <see cref="AudioMiddlewareSystem.FadeOutSeconds"/>.</summary>
    public float Fade { get; private set; } = 1f;

    public float Volume { get; set; } = 1f;

    /// <summary>True after a key-off: a looping event plays out its current pass and stops.</summary>
    public bool CueTriggered { get; private set; }

    internal int ListIndex = -1;

    public float AudibleVolume => Volume * Fade * Bus.ChainVolume;

    public void Start()
    {
        StopVoices();
        Time = 0f;
        Fade = 1f;
        CueTriggered = false;
        State = PlaybackState.Starting;
        var output = _system.Output;
        if (output is null) return;
        float volume = AudibleVolume;
        for (int i = 0; i < _voices.Length; i++)
        {
            int clip = Description.ClipHandles[i];
            if (clip < 0) continue;
            int voice = output.Play(clip, volume, Description.IsLooping);
            _voices[i] = voice;
            if (voice >= 0 && Paused) output.SetPaused(voice, true);
        }
        _sentVolume = volume;
    }

    public void Stop(bool allowFadeOut)
    {
        if (State == PlaybackState.Stopped) return;
        if (allowFadeOut)
        {
            State = PlaybackState.Stopping;
            return;
        }
        Finish();
    }

    public void KeyOff()
    {
        if (!Description.IsLooping || State is PlaybackState.Stopped or PlaybackState.Stopping) return;
        CueTriggered = true;
        if (State == PlaybackState.Sustaining) State = PlaybackState.Playing;
        var output = _system.Output;
        if (output is null) return;
        foreach (int voice in _voices)
            if (voice >= 0) output.SetLooping(voice, false);
    }

    public void SetPaused(bool paused)
    {
        if (Paused == paused) return;
        Paused = paused;
        var output = _system.Output;
        if (output is null) return;
        foreach (int voice in _voices)
            if (voice >= 0) output.SetPaused(voice, paused);
    }

    public void Release()
    {
        Released = true;
        if (State == PlaybackState.Stopped) _system.Destroy(this);
    }

    public float GetParameter(string name)
    {
        int index = Description.ParameterIndex(name);
        if (index >= 0) return _parameters[index];
        WarnUnknownParameter(name);
        return 0f;
    }

    public bool SetParameter(string name, float value)
    {
        int index = Description.ParameterIndex(name);
        if (index < 0)
        {
            WarnUnknownParameter(name);
            return false;
        }
        var p = Description.Parameters[index];
        if (!float.IsNaN(value)) _parameters[index] = Math.Clamp(value, p.Min, p.Max);
        return true;
    }

    /// <summary>Once per frame at step 7 with the unscaled delta; paused or stopped instances hold still.</summary>
    public void Advance(float dt)
    {
        if (State == PlaybackState.Stopped || Paused) return;
        if (State == PlaybackState.Starting)
        {
            // Time counts from the frame after the start.
            State = Description.IsLooping && !CueTriggered ? PlaybackState.Sustaining : PlaybackState.Playing;
        }
        else
        {
            Time += dt;
            if (State == PlaybackState.Stopping)
            {
                Fade = Math.Max(0f, Fade - dt / AudioMiddlewareSystem.FadeOutSeconds);
                // A hair above zero counts as done, so a 0.2 s fade at 30 frames a second ends on its sixth frame.
                if (Fade <= 1e-4f)
                {
                    Finish();
                    return;
                }
            }
            float length = Description.Length;
            if (Time >= length)
            {
                if (Description.IsLooping && !CueTriggered)
                {
                    if (length > 0f) Time %= length;
                }
                else
                {
                    Finish();
                    return;
                }
            }
        }
        SendVolume();
    }

    /// <summary>Re-sends the volume when the instance's, the fade's or a bus's share changed.</summary>
    public void SendVolume()
    {
        var output = _system.Output;
        if (output is null) return;
        float volume = AudibleVolume;
        if (volume == _sentVolume) return;
        _sentVolume = volume;
        foreach (int voice in _voices)
            if (voice >= 0) output.SetVolume(voice, volume);
    }

    /// <summary>Silences the voices; the engine is going away.</summary>
    public void Shutdown()
    {
        StopVoices();
        Alive = false;
    }

    private void Finish()
    {
        StopVoices();
        State = PlaybackState.Stopped;
        Time = 0f;
        Fade = 1f;
        CueTriggered = false;
        if (Released) _system.Destroy(this);
    }

    private void StopVoices()
    {
        var output = _system.Output;
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i] >= 0) output?.Stop(_voices[i]);
            _voices[i] = -1;
        }
        _sentVolume = -1f;
    }

    private void WarnUnknownParameter(string name)
        => EngineLog.Warning($"audio event \"{Description.Path}\" has no parameter \"{name}\"");
}
