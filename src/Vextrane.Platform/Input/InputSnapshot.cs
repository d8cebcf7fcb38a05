/*
 * Fixed-size buffers for one frame of touches, mouse and keys, filled through SetTouches and
 * direct writes or copied whole by CopyFrom, so that one instance can be refilled frame after
 * frame without new arrays.
 */
using System;
using System.Numerics;

namespace Vextrane.Platform;

/// <summary>The raw input of one frame as a backend reports it; edges (down/up) are derived by the engine.</summary>
public sealed class InputSnapshot
{
    public const int MaxTouches = 10;
    /// <summary>
    /// Key values index KeysHeld directly, so this length fits only while they run from 0 without
    /// gaps.
    /// </summary>
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;

    public readonly Touch[] Touches = new Touch[MaxTouches];
    public int TouchCount;
    public Vector2 MousePosition;
    public readonly bool[] MouseHeld = new bool[3];
    public Vector2 MouseWheel;
    public readonly bool[] KeysHeld = new bool[KeyCount];

    public void CopyFrom(InputSnapshot other)
    {
        Array.Copy(other.Touches, Touches, MaxTouches);
        TouchCount = Math.Min(other.TouchCount, MaxTouches);
        MousePosition = other.MousePosition;
        Array.Copy(other.MouseHeld, MouseHeld, MouseHeld.Length);
        MouseWheel = other.MouseWheel;
        Array.Copy(other.KeysHeld, KeysHeld, KeysHeld.Length);
    }

    public void SetTouches(ReadOnlySpan<Touch> touches)
    {
        // Extra touches are dropped: 12 reported give a count of 10. Entries past the count keep
        // old data.
        TouchCount = Math.Min(touches.Length, MaxTouches);
        touches[..TouchCount].CopyTo(Touches);
    }
}
