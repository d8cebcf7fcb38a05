using System;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Vextrane.Platform;

/// <summary>RGBA colour, each channel a float in [0, 1].</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public byte R8 => ToByte(R);
    public byte G8 => ToByte(G);
    public byte B8 => ToByte(B);
    public byte A8 => ToByte(A);

    /// <summary>
    /// The four bytes of a colour held as a vector (<see cref="R8"/> lowest, <see cref="A8"/> highest),
    /// each as its own property gives it, converted side by side: a drawn command packs one per sprite.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static uint Bytes(Vector128<float> rgba)
    {
        var scaled = Vector128.Round(rgba * 255f);
        // NaN gives 0, as the cast of one channel does; the rest is held in [0, 255] before the
        // conversion, so no platform's out-of-range rule comes into it.
        scaled = Vector128.ConditionalSelect(Vector128.Equals(scaled, scaled), scaled, Vector128<float>.Zero);
        scaled = Vector128.MinNative(Vector128.MaxNative(scaled, Vector128<float>.Zero), Vector128.Create(255f));
        var ints = Vector128.ConvertToInt32Native(scaled).AsUInt32();
        var shorts = Vector128.Narrow(ints, ints);
        return Vector128.Narrow(shorts, shorts).AsUInt32().ToScalar();
    }

    /// <summary>The channels in one vector, R first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal Vector128<float> AsVector() => Vector128.Create(R, G, B, A);

    /// <summary>The colour of a vector's four channels, R first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Color FromVector(Vector128<float> rgba) => Unsafe.BitCast<Vector128<float>, Color>(rgba);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Channel by channel <see cref="MathUtil.Lerp(float, float, float)"/>: the share held in [0, 1], <paramref name="b"/> exactly at 1.</summary>
    public static Color Lerp(Color a, Color b, float t)
        => new(MathUtil.Lerp(a.R, b.R, t), MathUtil.Lerp(a.G, b.G, t), MathUtil.Lerp(a.B, b.B, t), MathUtil.Lerp(a.A, b.A, t));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>"#RRGGBB" or "#RRGGBBAA" (the '#' is optional); false on anything else.</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(text)) return false;
        var s = text.AsSpan().Trim();
        if (s.Length > 0 && s[0] == '#') s = s[1..];
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public string ToHex() => $"#{R8:X2}{G8:X2}{B8:X2}{A8:X2}";

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
