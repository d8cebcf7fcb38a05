namespace Vextrane.Game;

/// <summary>What the two parameter modules share: the name read from a parameter path and the value to set.</summary>
internal static class FmodParameter
{
    /// <summary>The last "/"-separated piece of the path, or the whole text without "/".</summary>
    public static string nameOf(string? parameter)
    {
        if (string.IsNullOrEmpty(parameter)) return "";
        int slash = parameter.LastIndexOf('/');
        return slash < 0 ? parameter : parameter[(slash + 1)..];
    }

    /// <summary>The range's progress times the multiplier when a range is given, else the fixed value.</summary>
    public static float valueOf(EngineRange? range, float multiplier, float value)
        => range != null ? range.getProgress() * multiplier : value;
}
