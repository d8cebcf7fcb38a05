using System;

namespace Vextrane.Platform;

/// <summary>
/// A handle to a mixing bus, from <see cref="AudioMiddleware.GetBus"/>. Its volume multiplies into
/// every instance routed through it or a bus below it. An invalid handle does nothing and reads 0.
/// </summary>
public readonly struct Bus : IEquatable<Bus>
{
    /// <summary>The master bus: every other bus sits below it.</summary>
    public const string MasterPath = "bus:/";

    private readonly BusState? _state;

    internal Bus(BusState state) => _state = state;

    public bool IsValid => _state is { Alive: true };

    /// <summary>"bus:/MUSIC"; empty for an invalid handle.</summary>
    public string Path => _state?.Path ?? "";

    /// <summary>The bus's own volume (0 silences it, 1 leaves it as mixed); negative values count as 0. Heard from the next animation step.</summary>
    public float Volume
    {
        get => IsValid ? _state!.Volume : 0f;
        set
        {
            if (IsValid && !float.IsNaN(value)) _state!.Volume = Math.Max(0f, value);
        }
    }

    public bool Equals(Bus other) => ReferenceEquals(_state, other._state);

    public override bool Equals(object? obj) => obj is Bus other && Equals(other);

    public override int GetHashCode() => _state is null ? 0 : _state.GetHashCode();

    public static bool operator ==(Bus a, Bus b) => a.Equals(b);

    public static bool operator !=(Bus a, Bus b) => !a.Equals(b);

    public override string ToString() => IsValid ? Path : "(invalid bus)";
}
