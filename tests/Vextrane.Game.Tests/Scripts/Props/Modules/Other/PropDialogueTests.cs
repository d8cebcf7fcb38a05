/*
 * Follows one dialogue through its steps, from the opening bubble through writing and pauses to
 * closing, and checks letters and timings frame by frame. Tests bring the fixture to the writing
 * step first, then step or touch and read the text, timer and lineIndex. Most expected numbers
 * come from two rates: 30 frames a second and a letter each 0.005 s, about 6.67 letters a frame.
 * Touches go to (0, -3), clear of the "skip (dialog)" collider at (0, 3), unless that collider is
 * what is tested.
 */
using System.Linq;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Other;

/// <summary>A speaker's bubble written frame by frame at 30 fps: letters, taps, holds, pauses and the pop.</summary>
public class PropDialogueTests
{
    /// <summary>
    /// The same words as line_long in the fixture; the two must change together. Wrapping puts a
    /// break in place of a space, so tests turn breaks back into spaces before comparing.
    /// </summary>
    private const string Long = "The heart pumps blood through every part of the body, day and night, without ever taking a rest.";

    [Fact]
    public void TheBubbleOpensThenWritesSevenLettersAFrameAtThirtyFramesASecond()
    {
        using var fx = DialogueFixture.Create("line_long");
        fx.game.Step();
        Assert.Equal(PropDialogue.steps.BullAppear, fx.dialogue.step);
        int opening = fx.UntilWriting();

        Assert.True(fx.bubble.isAtState("text"), "the bubble's open state leads to text");
        Assert.InRange(opening, 5, 9);
        // Holds the total after each of five frames: 6.67 rounds up to 7, 13.33 to 14, 26.67 to 27
        // and 33.33 to 34.
        var written = Enumerable.Range(0, 5).Select(_ => { fx.game.Step(); return fx.text.Length; }).ToArray();

        // A step each 0.005 s: 6.67 letters a frame, rounded up, the remainder carried to the next frame
        // (frame 3 ends on a step's boundary, where the float sum decides: 20 or 21).
        Assert.Equal(new[] { 7, 14, 27, 34 }, new[] { written[0], written[1], written[3], written[4] });
        Assert.InRange(written[2], 20, 21);
        Assert.Equal(Long[..34], fx.text.Text.Replace('\n', ' '));
    }

    [Fact]
    public void ATapWhileALineIsWrittenCompletesItInThatFrameAndStartsThePause()
    {
        using var fx = DialogueFixture.Create("\"line_long\\nline_short\"");
        fx.UntilWriting();
        fx.game.Step(2);
        // A PopAge of -1 means that no pop is playing yet; 0 after the tap means it started in
        // that frame.
        Assert.Equal(-1f, fx.PopAge);

        fx.touches.Down(1, Lib.Input.CorvaneTouch.TouchFixture.Pixel(0, -3)).Step();

        Assert.Equal(Long, fx.text.Text.Replace('\n', ' '));
        Assert.True(fx.PopAge == 0f, string.Join("\n", fx.game.Warnings.Concat(fx.game.Errors)));
        Assert.Equal(1, fx.dialogue.lineIndex);
        Assert.True(fx.dialogue.timer > 2.5f, "the pause after the line starts: " + fx.dialogue.timer);
        // The finger must be lifted first, as a held one shortens the pause and would blur what
        // the next tap does.
        fx.touches.Up(1).Step();

        // A tap during the pause ends it, and the next line clears the bubble and starts.
        fx.Tap(0, -3);
        fx.game.Step();
        Assert.StartsWith("Hel", fx.text.Text);
    }

    [Fact]
    public void AHeldFingerWritesTwiceAsFastAndShortensThePauseToAThirdOfASecond()
    {
        using var fx = DialogueFixture.Create("\"line_long\\nline_short\"");
        // Down while the bubble opens: that tap only shows the text at once.
        fx.game.Step();
        fx.touches.Down(1, Lib.Input.CorvaneTouch.TouchFixture.Pixel(0, -3)).Step();
        Assert.Equal(PropDialogue.steps.Text, fx.dialogue.step);

        fx.touches.Step();
        // One frame at double speed: 13.33 letters, rounded up.
        Assert.Equal(14, fx.text.Length);
        int frames = fx.Until(() => fx.dialogue.lineIndex == 1);
        Assert.InRange(fx.dialogue.timer, 0.29f, 0.31f);
        // The long line starts with T, so an H shows that the pause is over and line_short has
        // begun. A pause of 0.3 s is 9 frames.
        int pause = fx.Until(() => fx.text.Text.StartsWith('H'));
        Assert.InRange(pause, 9, 11);
        // The line has 96 letters and the division drops the remainder, so 96 / 14 is 6 and the
        // range is 5 to 7 frames.
        Assert.InRange(frames, Long.Length / 14 - 1, Long.Length / 14 + 1);
    }

    [Fact]
    public void APauseLineWaitsItsSecondsAndAfterATextLineFollowsTheStandardPause()
    {
        using var first = DialogueFixture.Create("\"#1.5\\nline_short\"");
        first.UntilWriting();
        int waited = first.Until(() => first.text.Length > 0);
        // 1.5 s is 45 frames, with up to two more for the changes of line.
        Assert.InRange(waited, 45, 47);

        using var after = DialogueFixture.Create("\"line_short\\n#1.5\\nline_more\"");
        after.UntilWriting();
        after.Until(() => after.dialogue.lineIndex == 1);
        // The standard pause (3 s with no finger), then 0.1 s in place of 1.5, then the bubble clears.
        int cleared = after.Until(() => after.text.Text.StartsWith('A'));
        // 3 s is 90 frames and 0.1 s is 3 more.
        Assert.InRange(cleared, 90 + 3, 90 + 5);
        // The shorter pause is written back into the dialogue's own lines, replacing "#1.5".
        Assert.Equal("#0.1", after.dialogue.lines[1]);
    }

    [Fact]
    public void APauseThatIsNoNumberIsReportedAndLastsNothing()
    {
        using var fx = DialogueFixture.Create("\"#soon\\nline_short\"");
        fx.UntilWriting();
        fx.game.Step(2);

        Assert.True(fx.text.Length > 0);
        // Looks for the message inside a warning, so the warning may carry more text around it.
        Assert.Contains(fx.game.Warnings, w => w.Contains("the pause \"#soon\" is not a number of seconds; it lasts 0 s"));
    }

    [Fact]
    public void AContinuedLineFollowsWithoutAPauseOrClearingAndTheBoxHoldsBoth()
    {
        using var fx = DialogueFixture.Create("\"line_short\\n+line_more\"");
        fx.UntilWriting();
        fx.Until(() => fx.dialogue.lineIndex == 1);
        Assert.Equal(0f, fx.dialogue.timer);
        fx.Until(() => fx.dialogue.lineIndex == 2);

        // The second line is added directly, with no space or break between the two.
        Assert.Equal("Hello there.And a little more.", fx.text.Text);
        // The width fits both parts joined, so the box was measured for the pair and not for the
        // longer one alone.
        Assert.Equal(fx.text.Measure().X + 0.6f, PropDialogue.boxeSize.X * fx.dialogue.desiredScale.X, 3);
    }

    [Fact]
    public void ATapOnADialogColliderIsIgnored()
    {
        using var fx = DialogueFixture.Create("line_long");
        fx.UntilWriting();
        // This point lies on the "skip (dialog)" collider.
        fx.touches.Down(1, Lib.Input.CorvaneTouch.TouchFixture.Pixel(0, 3)).Step();

        Assert.Equal(7, fx.text.Length);
        Assert.False(fx.dialogue.fingerdown);
        // The finger is still down, yet the total is 14 and not 7 + 14 = 21, so holding it there
        // does not double the speed either.
        fx.touches.Step();
        Assert.Equal(14, fx.text.Length);
    }

    [Fact]
    public void AfterTheLastLineThePauseRunsThenTheBubbleClosesTheSpeakerStopsTalkingAndTheModuleEnds()
    {
        using var fx = DialogueFixture.Create("line_short");
        var speaker = fx.game.Find("prop-speaker")!.GetComponent<Animator>()!;
        fx.UntilWriting();
        Assert.True(speaker.GetBool("talking"));

        int closing = fx.Until(() => fx.dialogue.step == PropDialogue.steps.BulleDisapear);
        // The 12 letters of "Hello there." take two frames, and the 3 s pause takes 90.
        Assert.InRange(closing, 2 + 90, 2 + 92);
        Assert.False(speaker.GetBool("talking"));
        fx.Until(() => fx.level.Journal().Any(l => l.EndsWith("after launch")), 30);
        Assert.Equal(PropDialogue.steps.Done, fx.dialogue.step);
        // Passes both when the object is not found and when it is found inactive.
        Assert.False(fx.game.Find("bulle") is { ActiveSelf: true });
    }

    [Fact]
    public void AStateStoppedWhileItsDialogueWritesStopsTheSpeakerTalkingAndClosesTheBubble()
    {
        using var fx = DialogueFixture.Create("line_long");
        var speaker = fx.game.Find("prop-speaker")!.GetComponent<Animator>()!;
        fx.UntilWriting();
        fx.game.Step(2);
        Assert.True(speaker.GetBool("talking"));

        // Leaving the state cuts the dialogue off in the middle of its line; the bubble must still
        // reach "done", though its speaker has moved on.
        fx.level.Prop("prop-speaker").queueState("quiet");
        fx.Until(() => fx.bubble.isAtState("done"), 30);

        Assert.False(speaker.GetBool("talking"));
        Assert.False(fx.game.Find("bulle") is { ActiveSelf: true });
        Assert.True(!fx.game.Errors.Any(), string.Join("\n", fx.game.Errors));
    }
}
