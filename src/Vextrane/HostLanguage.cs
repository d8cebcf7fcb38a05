using System;

namespace Vextrane;

/// <summary>
/// The system language as a two-letter code. Globalization is invariant, so the culture knows
/// nothing: the locale variables are read instead.
/// </summary>
public static class HostLanguage
{
    public const string Fallback = "en";

    /// <summary>From LC_ALL, then LC_MESSAGES, then LANG (the first one set); "en" for C, POSIX or anything unreadable.</summary>
    public static string FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = variable(name);
            if (string.IsNullOrEmpty(value)) continue;
            if (value.Length < 2 || !char.IsAsciiLetter(value[0]) || !char.IsAsciiLetter(value[1])) return Fallback;
            if (value.Length > 2 && char.IsAsciiLetter(value[2])) return Fallback;
            return value[..2].ToLowerInvariant();
        }
        return Fallback;
    }
}
