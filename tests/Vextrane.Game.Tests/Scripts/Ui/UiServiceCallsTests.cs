using System.Linq;
using Vextrane.Game.Tests.Scripts.Engine;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Ui;

public class UiServiceCallsTests
{
    [Theory]
    [InlineData("de", "de", false)]
    [InlineData("kr", "kr", false)]
    [InlineData("xx", "en", true)]
    [InlineData("", "en", true)]
    public void OnlyOneOfTheNineLanguagesIsStored(string code, string stored, bool refused)
    {
        using var game = BootFixture.ShippedContent();
        LocalizationManager.setLanguagePref("en");
        var calls = game.Spawn("services", typeof(UiServiceCalls)).GetComponent<UiServiceCalls>()!;

        calls.chooseLanguage(code);

        Assert.Equal(stored, Preferences.GetString(LocalizationManager.PREF_CURRENT_LANGUAGE, ""));
        Assert.Equal(refused, game.Warnings.Contains("\"" + code + "\" is not a language of the game; the language stays en"));
        Assert.Empty(game.Errors);
    }
}
