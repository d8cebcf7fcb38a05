using System;

namespace Vextrane.Platform;

/// <summary>
/// A handle to one playing copy of an audio event, from <see cref="AudioMiddleware.CreateInstance(Guid)"/>.
/// Copies of a handle name the same instance. An invalid handle (default, unknown event, destroyed
/// instance) is harmless: every call does nothing, reads report <see cref="PlaybackState.Stopped"/> and 0.
/// </summary>
public readonly struct EventInstance : IEquatable<EventInstance>
{
    private readonly InstanceState? _state;

    internal EventInstance(InstanceState state) => _state = state;

    /// <summary>True until the instance is destroyed: released and stopped, or its engine gone.</summary>
    public bool IsValid => _state is { Alive: true };

    /// <summary>The event's description; null for an invalid handle.</summary>
    public EventDescription? Description => IsValid ? _state!.Description : null;

    public PlaybackState PlaybackState => IsValid ? _state!.State : PlaybackState.Stopped;

    /// <summary>The instance's own volume (1 as authored); negative values count as 0.</summary>
    public float Volume
    {
        get => IsValid ? _state!.Volume : 0f;
        set
        {
            if (IsValid && !float.IsNaN(value)) _state!.Volume = Math.Max(0f, value);
        }
    }

    /// <summary>What the voices get: the instance's volume times its fade-out times its bus and every bus above.</summary>
    public float AudibleVolume => IsValid ? _state!.AudibleVolume : 0f;

    /// <summary>Seconds into the event's current pass (a looping event starts over at each pass).</summary>
    public float TimelinePosition => IsValid ? _state!.Time : 0f;

    /// <summary>Plays from the beginning, restarting a playing instance: <see cref="PlaybackState.Starting"/> now, playing from the next animation step.</summary>
    public void Start() { if (IsValid) _state!.Start(); }

    /// <summary>With fade-out: <see cref="PlaybackState.Stopping"/> for <see cref="AudioMiddlewareSystem.FadeOutSeconds"/>, then stopped; without: stopped at once.</summary>
    public void Stop(bool allowFadeOut) { if (IsValid) _state!.Stop(allowFadeOut); }

    /// <summary>Triggers the cue: a looping event leaves its sustain, plays out its current pass and stops. Nothing for a one-shot.</summary>
    public void KeyOff() { if (IsValid) _state!.KeyOff(); }

    /// <summary>A paused instance keeps its state and position and does not advance.</summary>
    public void SetPaused(bool paused) { if (IsValid) _state!.SetPaused(paused); }

    public bool GetPaused() => IsValid && _state!.Paused;

    /// <summary>Gives the instance back: destroyed (and the handle invalid) at once when stopped, else as soon as it stops.</summary>
    public void Release() { if (IsValid) _state!.Release(); }

    /// <summary>Sets the named parameter, clamped to its range; false with a warning when the event has no such parameter.</summary>
    public bool SetParameter(string name, float value) => IsValid && _state!.SetParameter(name, value);

    /// <summary>The named parameter's value; 0 with a warning when the event has no such parameter.</summary>
    public float GetParameter(string name) => IsValid ? _state!.GetParameter(name) : 0f;

    public bool Equals(EventInstance other) => ReferenceEquals(_state, other._state);

    public override bool Equals(object? obj) => obj is EventInstance other && Equals(other);

    public override int GetHashCode() => _state is null ? 0 : _state.GetHashCode();

    public static bool operator ==(EventInstance a, EventInstance b) => a.Equals(b);

    public static bool operator !=(EventInstance a, EventInstance b) => !a.Equals(b);

    public override string ToString() => IsValid ? $"{_state!.Description.Path} ({_state.State})" : "(invalid event instance)";
}
