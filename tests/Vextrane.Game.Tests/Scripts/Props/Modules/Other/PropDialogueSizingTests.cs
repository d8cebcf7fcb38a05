/*
 * Checks where the dialogue breaks its lines and how large it makes the bubble's box, using real
 * font measures. The wrapping tests read rawText straight after Create, since the lines are
 * wrapped by then. The box tests open the bubble, swap the language while it is open and follow
 * the lines as they are written. They rely on lineIndex, which goes up when a line is complete, to
 * know when the text can be compared with the box.
 */
using System;
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Other;

/// <summary>The bubble's word wrap and its box, measured from the shipped fonts, in every language.</summary>
public class PropDialogueSizingTests
{
    [Fact]
    public void ASpaceBeforeAQuestionOrExclamationMarkNeverBreaks()
    {
        // So narrow that every other space breaks the line.
        using var fx = DialogueFixture.Create("line_ask", "maxLenghtBeforeNewLine: 0.1");
        var wrapped = new string(fx.dialogue.rawText[0].ToArray());

        // The space before the mark stays, and the one after it becomes the break.
        Assert.Contains("there ?\nLook", wrapped);
        Assert.EndsWith("now !", wrapped);
        for (int i = 0; i + 1 < wrapped.Length; i++)
            if (wrapped[i] == ' ') Assert.True(wrapped[i + 1] is '?' or '!', $"a space stayed at {i}: {wrapped}");
    }

    [Fact]
    public void ALineBreaksAfterTheWordThatReachesTheWidth()
    {
        using var fx = DialogueFixture.Create("line_long");
        var wrapped = new string(fx.dialogue.rawText[0].ToArray());
        var lines = wrapped.Split('\n');

        Assert.True(lines.Length > 1, wrapped);
        // The last line is left out: it ends with the text and may be narrower than the width of
        // 5.
        foreach (var line in lines[..^1])
        {
            // Each line with its space reaches the width; without its last word it would not.
            Assert.True(fx.text.Measure(line + " ").X >= 5f, line);
            // Cuts off the last word but keeps the space before it, so "a b c" is measured as "a b
            // ".
            Assert.True(fx.text.Measure(line.AsSpan(0, line.LastIndexOf(' ') + 1)).X < 5f, line);
        }
    }

    [Fact]
    public void ALineBreakOfTheTextStartsTheMeasureAfresh()
    {
        using var fx = DialogueFixture.Create("line_turn");

        // The language file's line break is still a backslash and an n at this point. If the long
        // word before it counted towards the second line, a break could fall right after "Then";
        // its spaces show that the measure restarted.
        Assert.Equal("Pneumonoultramicroscopicsilicovolcanoconiosis-of-the-lung ?\\nThen a short one.", new string(fx.dialogue.rawText[0].ToArray()));
    }

    public static TheoryData<string> Languages() => new(LocalizationManager.allSupportedLanguagesExtensions);

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheOpenBubbleMeasuredAgainInEachLanguageFitsEveryLineItWrites(string code)
    {
        // YAML turns the escaped breaks into real ones, so the dialogue gets three lines, each a
        // text id.
        using var fx = DialogueFixture.Create("\"demo_bubble_1\\ndemo_bubble_2\\ndemo_bubble_3\"", shippedLanguages: true);
        PropDialogue.waitTime = 0.1f;
        fx.UntilWriting();
        // Kept from before the swap to show that an open bubble is measured again. English is
        // exempt below because its size does not change.
        var english = fx.dialogue.desiredScale;

        LocalizationManager.swapLanguage(code);

        Assert.True(code == "en" || fx.dialogue.desiredScale != english, "the box was measured again");
        var box = fx.dialogue.box!;
        for (int line = 1; line <= 3; line++)
        {
            // The line is complete here, so the text has its full extent for the comparison.
            fx.Until(() => fx.dialogue.lineIndex == line);
            var text = fx.text.Text;
            Assert.DoesNotContain("missing", text);
            Assert.DoesNotContain("\\n", text);
            AssertInside(box.Bounds, fx.text.Bounds, code + " line " + line + ": " + text);
        }
        // The box is as large as the largest text and its margins, no larger.
        var size = box.Bounds.Size;
        // The margins add 0.6 in each direction to the largest text.
        Assert.Equal(fx.dialogue.maxBullSize.X + 0.6f, size.X, 3);
        Assert.Equal(fx.dialogue.maxBullSize.Y + 0.6f, size.Y, 3);
    }

    [Fact]
    public void ALineBeingWrittenWhenTheLanguageChangesGoesOnInTheNewLanguage()
    {
        using var fx = DialogueFixture.Create("\"demo_bubble_1\\ndemo_bubble_2\"", shippedLanguages: true);
        fx.UntilWriting();
        // Two frames write 14 letters, enough to include the "Hello! I" expected below.
        fx.game.Step(2);

        LocalizationManager.swapLanguage("fr");
        fx.Until(() => fx.dialogue.lineIndex == 1);

        // The letters already shown stay; the rest of the line is the French one's.
        Assert.StartsWith("Hello! I", fx.text.Text);
        Assert.EndsWith("garde ce cœur.", fx.text.Text);
        // Ends the pause early. The second line starts after the swap, so it is French from its
        // first letter.
        fx.Tap(0, -3);
        fx.Until(() => fx.dialogue.lineIndex == 2);
        Assert.StartsWith("Chaque battement", fx.text.Text);
    }

    /// <summary>
    /// The slack absorbs float rounding when a text reaches exactly to the box's edge.
    /// </summary>
    private static void AssertInside(Bounds outer, Bounds inner, string what)
    {
        const float slack = 1e-3f;
        Assert.True(inner.Min.X >= outer.Min.X - slack && inner.Min.Y >= outer.Min.Y - slack
            && inner.Max.X <= outer.Max.X + slack && inner.Max.Y <= outer.Max.Y + slack,
            $"{what}: text {inner.Min}..{inner.Max} outside box {outer.Min}..{outer.Max}");
    }
}
