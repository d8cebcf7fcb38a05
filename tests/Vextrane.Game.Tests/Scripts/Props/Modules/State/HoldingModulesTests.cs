/*
 * Checks modules that follow a player setting: the language, the sound or the music. Set turns the
 * setting that belongs to a module's text, ConditionLamp puts the module at the head of the lamp's
 * chain, and the trace and journal show whether the state was queued and when "after" was
 * launched. The setting must be turned before the first step, as the module reads it at launch.
 */
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.State.ModuleScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.State;

/// <summary>The modules that queue a state while a switch holds and then hold their chain until it no longer does.</summary>
public class HoldingModulesTests
{
    /// <summary>
    /// The setting is picked from the module's text, and the match is case-sensitive. The type name
    /// PropChangeStateBySoundToggle holds "Sound" but not "sound", so a row without a soundType
    /// falls through to music, which is that module's default.
    /// </summary>
    private static void Set(string module, bool holds)
    {
        if (module.Contains("Language")) LocalizationManager.setLanguagePref(holds ? "de" : "en");
        else if (module.Contains("sound")) FmodAudioManager.get().setSound(holds);
        else FmodAudioManager.get().setMusic(holds);
    }

    [Theory]
    [InlineData("{ type: PropChangeStateByLanguage, compareLangLabel: de, propName: door, stateName: open }")]
    [InlineData("{ type: PropChangeStateBySoundToggle, soundType: sound, propName: door, stateName: open }")]
    [InlineData("{ type: PropChangeStateBySoundToggle, propName: door, stateName: open }")]   // music by default
    public void WhileItsSwitchHoldsTheStateIsQueuedAndTheChainWaitsUntilTheSwitchTurns(string module)
    {
        using var level = ConditionLamp(module, 0f);
        Set(module, true);
        // For a music row this turns the sound off, and for a sound row the music; a language row
        // also gets its sound turned off.
        Set(module.Contains("sound") ? "music" : "sound", false);   // the other switch plays no part

        var held = Trace(level, 3, "prop-door", "prop-lamp");
        // Read before the switch is turned, so it speaks only of the time the switch held.
        bool waited = !level.Journal().Contains("3 after launch");
        Set(module, false);
        level.game.Step();

        Assert.Equal(new[] { "door:idle lamp:off", "door:open lamp:off", "door:open lamp:off" }, held);
        Assert.True(waited);
        // The journal starts each line with the frame, so this asks for the launch in the very
        // step after the switch turned, the fourth.
        Assert.Contains("4 after launch", level.Journal());
    }

    [Theory]
    [InlineData("{ type: PropChangeStateByLanguage, compareLangLabel: de, propName: door, stateName: open }")]
    [InlineData("{ type: PropChangeStateBySoundToggle, soundType: sound, stateName: on }")]
    public void WhenItsSwitchIsOffAtLaunchNothingIsQueuedAndTheChainGoesOn(string module)
    {
        using var level = ConditionLamp(module, 0f);
        Set(module, false);

        // The second frame is the one in which a state queued at launch would show, so an
        // unchanged door and lamp there mean nothing was queued.
        Assert.Equal(new[] { "door:idle lamp:off", "door:idle lamp:off" }, Trace(level, 2, "prop-door", "prop-lamp"));
        Assert.Contains("1 after launch", level.Journal());
    }

    [Fact]
    public void WithoutATargetItWarnsAndStillWaitsOnItsSwitch()
    {
        using var level = ConditionLamp("{ type: PropChangeStateByLanguage, compareLangLabel: de, propName: nowhere, stateName: open }", 0f);
        // Only the word "Language" matters here: it selects the language branch of Set, which then
        // chooses "de", the label the module compares with.
        Set("Language", true);
        level.game.Step(2);

        Assert.Contains("PropChangeStateByLanguage | no propTarget for state state-off on PropBase : nowhere (current scene might not have a 'level-next' prop setup)", level.game.Warnings);
        Assert.Contains("no prop target found ??", level.game.Errors);
        Assert.DoesNotContain("1 after launch", level.Journal());
    }
}
