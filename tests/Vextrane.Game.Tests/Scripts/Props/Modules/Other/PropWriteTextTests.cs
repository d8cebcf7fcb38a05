/*
 * Runs the text-writing module in a simulated 30 fps game and checks what the text mesh shows
 * after each frame. `Writer` makes the module's YAML and `Launched` steps until the module is
 * checking, so frame counts start near the beginning of its first wait. The tests then step the
 * game, move a finger or swap the language, and compare the text with the fixture's dictionaries.
 * The recorder after the writer shows when the module ended.
 */
using System.Collections.Generic;
using System.Linq;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Other;

/// <summary>A localised text typed into a scene's text mesh, frame by frame at 30 fps.</summary>
public class PropWriteTextTests
{
    /// <summary>
    /// Must stay equal to the English `long_text` entry in `WriterFixture`, since tests compare the
    /// mesh with it and with its prefixes.
    /// </summary>
    private const string Long = "The heart pumps blood through every part of the body, day and night, without a rest.";

    private static string Writer(string id, int letters, float step, string waits)
        => $"- {{ type: PropWriteText, textMesh: /(level)/screen-text, id: {id}, lettersBySteps: {letters}, timeBetweenSteps: {step}, waitBeforeAfter: {waits} }}";

    private static WriterFixture Launched(string modules)
    {
        var fx = WriterFixture.Create(modules);
        for (int i = 0; i < 10 && !fx.Module<PropWriteText>().isChecking(); i++) fx.game.Step();
        Assert.True(fx.Module<PropWriteText>().isChecking(), "the writer runs");
        return fx;
    }

    /// <summary>
    /// `ToList` runs the lazy query at once; without it the game would step only when the result
    /// was read, and again at each further reading.
    /// </summary>
    private static List<int> Lengths(WriterFixture fx, int frames)
        => Enumerable.Range(0, frames).Select(_ => { fx.game.Step(); return fx.text.Length; }).ToList();

    [Fact]
    public void TwoLettersEveryTenthOfASecondComeAboutEveryThirdFrame()
    {
        using var fx = Launched(Writer("long_text", 2, 0.1f, "[0, 1]"));
        int start = fx.text.Length;
        var lengths = Lengths(fx, 60);

        var steps = new List<int>();
        int before = start;
        for (int i = 0; i < lengths.Count; i++)
        {
            if (lengths[i] != before) steps.Add(i);
            // A frame adds one whole step of two letters or nothing.
            Assert.Contains(lengths[i] - before, new[] { 0, 2 });
            before = lengths[i];
        }
        var gaps = steps.Zip(steps.Skip(1), (a, b) => b - a).ToList();
        // A step of 0.1 s is three frames of 1/30 s; the fourth leaves room for a step that falls
        // just past a frame's edge.
        Assert.All(gaps, gap => Assert.InRange(gap, 3, 4));
        // Two seconds at twenty letters a second.
        Assert.InRange(lengths[^1], 38, 42);
        Assert.Equal(Long[..lengths[^1]], fx.text.Text);
    }

    [Fact]
    public void AStepOneHundredthOfASecondLongWritesAboutThreeStepsEachFrame()
    {
        using var fx = Launched(Writer("long_text", 1, 0.01f, "[0, 1]"));
        int start = fx.text.Length;
        var lengths = Lengths(fx, 12);

        var perFrame = lengths.Zip(lengths.Prepend(start), (now, was) => now - was).ToList();
        // One frame lasts 0.0333 s, or 3.33 steps of 0.01 s, so the remainder must carry over for
        // twelve frames (0.4 s) to reach about 40 letters.
        Assert.All(perFrame, n => Assert.InRange(n, 3, 4));
        Assert.InRange(lengths[^1] - start, 39, 41);
    }

    [Fact]
    public void TheTextWaitsASecondBeforeItsFirstLetterAndTheModuleEndsASecondAfterItsLast()
    {
        using var fx = Launched(Writer("hello", 1, 0.1f, "[1, 1]"));
        // `FindIndex` counts from zero and gives -1 when no letter came, so adding 1 yields a
        // frame count, or 0, which fails the range below.
        int first = 1 + Lengths(fx, 40).FindIndex(n => n > 0);
        Assert.InRange(first, 29, 32);

        while (fx.text.Length < "Hello.".Length) fx.game.Step();
        int ended = 0;
        while (fx.AfterLaunched() < 0 && ended < 60)
        {
            fx.game.Step();
            ended++;
        }
        Assert.Equal("Hello.", fx.text.Text);
        Assert.InRange(ended, 29, 32);
    }

    /// <summary>
    /// The dictionary holds a backslash followed by n, which must become one character before
    /// letters are counted. With three letters a step, `Up` and the break fill the first step;
    /// counted as two characters, the break would be cut in half.
    /// </summary>
    [Theory]
    [InlineData("two_lines", 3, new[] { "Up\n", "Up\nDow", "Up\nDown" })]
    [InlineData("ends_broken", 5, new[] { "Last ", "Last line\n" })]
    public void ABackslashAndNIsOneLetterALineBreak(string id, int letters, string[] shown)
    {
        using var fx = Launched(Writer(id, letters, 0.1f, "[0, 1]"));
        // With no wait before the writing, the first step may already be shown when `Launched`
        // returns, so the list starts with the current text.
        var seen = new List<string> { fx.text.Text };
        for (int i = 0; i < 30; i++)
        {
            fx.game.Step();
            if (fx.text.Text != seen[^1]) seen.Add(fx.text.Text);
        }
        Assert.Equal(shown, seen.Where(s => s.Length > 0));
    }

    [Fact]
    public void ALiftBeforeTheWritingIsDroppedALiftWhileWritingCompletesTheTextAndALiftAfterEndsTheModule()
    {
        using var fx = Launched(Writer("long_text", 1, 0.1f, "[1, 5]"));
        // The tap takes two of the thirty frames of the first wait. The next 30 steps pass its end
        // by about two frames, enough for the first letter or so.
        fx.Tap();
        Assert.Equal(0, fx.text.Length);
        fx.game.Step(30);
        Assert.InRange(fx.text.Length, 1, 3);

        fx.Press();
        fx.Lift();
        Assert.Equal(Long, fx.text.Text);
        Assert.Equal(-1, fx.AfterLaunched());

        // The after-wait (5 s) has begun: the next lift ends the module in its frame.
        fx.game.Step();
        fx.Press();
        Assert.Equal(-1, fx.AfterLaunched());
        fx.Lift();
        // `AfterLaunched` counts from the props' start, so the current frame number has to be made
        // relative to it too.
        Assert.Equal(Vextrane.Platform.Time.FrameCount - fx.level.started, fx.AfterLaunched());
        Assert.Equal(Long, fx.text.Text);
    }

    [Fact]
    public void ALanguageChangeWhileWritingStartsTheWritingAgainInTheNewLanguage()
    {
        using var fx = Launched(Writer("long_text", 2, 0.1f, "[0, 1]"));
        fx.game.Step(10);
        Assert.StartsWith("The h", fx.text.Text);

        LocalizationManager.swapLanguage("fr");
        // No frame is stepped after the swap, so the text must be cleared within the language
        // change itself.
        Assert.Equal(0, fx.text.Length);
        fx.game.Step(10);
        Assert.StartsWith("Le c", fx.text.Text);
    }

    [Theory]
    [InlineData(false, "Bonjour.")]
    [InlineData(true, "changed by the scene")]
    public void AfterTheEndTheShownTextSwitchesLanguageOnlyWhenLeftAsWritten(bool changed, string shown)
    {
        // A hundred letters a step exceeds the whole text, so it is complete after a single step.
        using var fx = Launched(Writer("two_lines", 100, 0.1f, "[0, 0.1]"));
        while (fx.AfterLaunched() < 0) fx.game.Step();
        var writer = fx.Module<PropWriteText>();
        Assert.Equal("Up\nDown", fx.text.Text);
        if (changed) fx.text.Text = "changed by the scene";

        LocalizationManager.swapLanguage("fr");

        Assert.Equal(changed ? shown : "Haut\nBas", fx.text.Text);
        // `content` keeps the backslash and n unconverted, and follows the language even when the
        // scene has replaced the shown text.
        Assert.Equal("Haut\\nBas", writer.content);
        Assert.Empty(fx.game.Errors);
    }

    [Fact]
    public void AWriterWithoutAnIdSaysSoAtEachSetUpPassAndWritesNothing()
    {
        using var fx = Launched("- { type: PropWriteText, textMesh: /(level)/screen-text, waitBeforeAfter: [0, 0.1] }");
        fx.game.Step(10);

        Assert.Contains("no id for state-run", fx.game.Errors);
        Assert.Equal(0, fx.text.Length);
        Assert.True(fx.AfterLaunched() > 0, "the module ends all the same");
    }
}
