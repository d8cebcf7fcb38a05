namespace Vextrane.Platform;

internal enum PreferenceKind : byte { Int, Float, String }

/// <summary>One stored preference: a single value of a single kind.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? String)
{
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, 0f, null);

    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value, null);

    public static PreferenceValue Of(string value) => new(PreferenceKind.String, 0, 0f, value);

    /// <summary>Same kind and same value; floats by their bits so NaN and -0 count as set.</summary>
    public bool SameAs(PreferenceValue other) => Kind == other.Kind && Kind switch
    {
        PreferenceKind.Int => Int == other.Int,
        PreferenceKind.Float => MathUtil.SameBits(Float, other.Float),
        _ => string.Equals(String, other.String, System.StringComparison.Ordinal),
    };
}
