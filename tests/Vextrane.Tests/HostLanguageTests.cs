/*
 * Checks that HostLanguage takes the language from LC_ALL, LC_MESSAGES, then LANG: an empty value
 * counts as unset, and C, POSIX or an unsupported language such as ast gives en.
 */
using System.Collections.Generic;
using Xunit;

namespace Vextrane.Tests;

public sealed class HostLanguageTests
{
    [Theory]
    [InlineData("fr", null, null, "fr_FR.UTF-8")]
    [InlineData("de", "de_DE.UTF-8", null, "fr_FR.UTF-8")]
    [InlineData("es", null, "es_ES", "fr_FR")]
    [InlineData("pt", "", "", "PT_br")]
    [InlineData("en", null, null, null)]
    [InlineData("en", "C.UTF-8", null, "fr_FR")]
    [InlineData("en", null, null, "POSIX")]
    [InlineData("en", null, null, "C")]
    [InlineData("en", null, null, "ast_ES")]
    [InlineData("it", null, null, "it")]
    public void TheFirstLocaleVariableSetGivesTheLanguage(string expected, string? lcAll, string? lcMessages, string? lang)
    {
        // A dictionary stands in for the environment, so the machine's own locale cannot change a
        // result.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(expected, HostLanguage.FromEnvironment(name => variables.GetValueOrDefault(name)));
    }
}
