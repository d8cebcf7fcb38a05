/*
 * Checks the debug banner: how long a message stays, when an unforced one is dropped, what the H
 * key does and where the free text is drawn. Started loads the documented example scene and steps
 * once, then Frames advances the game in quarter-second frames and records what is visible in
 * each. Seen builds the expected record from runs of equal frames, so a test reads as a timeline.
 * Messages go in through the static callDebug, which finds the banner itself, or through call on a
 * given banner.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Debug;

public class DebugInfoDisplayTests
{
    // Quarter-second frames (the engine caps a frame at a third of a second): 2 s is eight of them
    // exactly, with no rounding at the edge.
    private const float Quarter = 0.25f;

    /// <summary>
    /// The braces are literal text: the string is not interpolated.
    /// </summary>
    private const string KeyMessage = "{Keys} pressed toggle visibility on debug black bar";

    // The banner of docs/debug-tools.md: a bar with the banner on it, its text below, "free text" as its info.
    private static string Banner() => DocsExample.Scene("# example: debug banner");

    /// <summary>
    /// The step after loading lets the banner run its set-up, so its bar and text are already found
    /// and hidden when a test receives it.
    /// </summary>
    private static DebugInfoDisplay Started(TestGame game)
    {
        game.LoadScene("debug", Banner());
        game.Step();
        return DebugInfoDisplay.get()!;
    }

    /// <summary>For each frame: the text shown then, or "-" when the banner is hidden; the bar must agree with the text.</summary>
    private static List<string> Frames(TestGame game, DebugInfoDisplay banner, int frames)
    {
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            // The step comes before the reading, so entry 0 is the state after the first frame,
            // not the state at the moment of the call.
            game.StepWith(Quarter);
            Assert.Equal(banner.txt!.Enabled, banner.background!.Enabled);
            seen.Add(banner.txt.Enabled ? banner.txt.text : "-");
        }
        return seen;
    }

    /// <summary>
    /// Expands runs into one entry per frame: ("hello", 8), ("-", 2) becomes ten entries, eight of
    /// them "hello".
    /// </summary>
    private static string[] Seen(params (string Text, int Frames)[] runs)
        => runs.SelectMany(r => Enumerable.Repeat(r.Text, r.Frames)).ToArray();

    [Fact]
    public void TheBannerTakesItsBarAndTextFromBelowAndStartsHiddenAndSwitchedOff()
    {
        using var game = TestGame.Create();
        var banner = Started(game);

        Assert.Same(game.Find("bar")!.GetComponent<Image>(), banner.background);
        Assert.Same(game.Find("label")!.GetComponent<Text>(), banner.txt);
        Assert.False(banner.showDebug);
        Assert.False(banner.txt!.Enabled);
        Assert.False(banner.background!.Enabled);
    }

    [Fact]
    public void AMessageStaysTwoSecondsOfEngineTime()
    {
        using var game = TestGame.Create();
        var banner = Started(game);

        DebugInfoDisplay.callDebug("hello", true);

        // Eight frames of 0.25 s make the two seconds. The frame that reaches the limit still
        // shows the text, and the ninth hides it.
        Assert.Equal(Seen(("hello", 8), ("-", 2)), Frames(game, banner, 10));
        Assert.True(banner.timer <= 0f);
    }

    [Fact]
    public void ASecondMessageASecondLaterReplacesTheFirstAndRestartsTheTwoSeconds()
    {
        using var game = TestGame.Create();
        var banner = Started(game);

        DebugInfoDisplay.callDebug("first", true);
        // Four frames use up one second, leaving four for the first message. The eight frames that
        // "second" then gets show that the countdown restarts in full instead of running on.
        var seen = Frames(game, banner, 4);
        DebugInfoDisplay.callDebug("second", true);
        seen.AddRange(Frames(game, banner, 9));

        Assert.Equal(Seen(("first", 4), ("second", 8), ("-", 1)), seen);
    }

    [Fact]
    public void AnUnforcedMessageWhileSwitchedOffIsDroppedAndLeavesTheShownOneAlone()
    {
        using var game = TestGame.Create();
        var banner = Started(game);

        DebugInfoDisplay.callDebug("quiet", false);
        var seen = Frames(game, banner, 1);
        DebugInfoDisplay.callDebug("shown", true);
        seen.AddRange(Frames(game, banner, 4));
        // Sent halfway through the shown message. It must neither replace the text nor restart the
        // time, so "shown" still gets 4 + 4 frames and the tenth frame is empty.
        DebugInfoDisplay.callDebug("quiet", false);
        seen.AddRange(Frames(game, banner, 5));

        Assert.Equal(Seen(("-", 1), ("shown", 8), ("-", 1)), seen);
        // Hiding turns the text component off but leaves its string in place, so the last accepted
        // message can still be read here.
        Assert.Equal("shown", banner.txt!.text);
    }

    [Fact]
    public void SwitchedOnTheBannerShowsUnforcedMessagesToo()
    {
        using var game = TestGame.Create();
        var banner = Started(game);
        // Setting the field directly avoids the H key, whose own message would otherwise be on the
        // banner too.
        banner.showDebug = true;

        banner.call("unforced", false);

        Assert.Equal(new[] { "unforced" }, Frames(game, banner, 1));
    }

    [Fact]
    public void PressingHShowsTheKeyMessageWhateverTheSwitchThenFlipsItAndSavesTheKey()
    {
        using var game = TestGame.Create();
        var banner = Started(game);
        var switchAtEachPress = new List<(bool ShowDebug, string Text)>();

        for (int press = 0; press < 3; press++)
        {
            game.PressKey(Key.H);
            switchAtEachPress.Add((banner.showDebug, banner.txt!.Enabled ? banner.txt.text : "-"));
            // Nine quarter frames are 2.25 s, enough for the key message to run out, so the text
            // seen at the next press comes from that press.
            game.StepWith(Quarter, 9);
        }

        // The switch starts off, so three presses read on, off, on. The message is there even at
        // the second press, which leaves the switch off.
        Assert.Equal(new[] { (true, KeyMessage), (false, KeyMessage), (true, KeyMessage) }, switchAtEachPress);
        var key = KeyManager.getKeyByKeyCode(Key.H)!;
        Assert.Equal((0, DebugInfoDisplay.TOGGLE_INFO, true), (key.valLimit, key.info, key.useSaveVal));
        Assert.True(Preferences.HasKey("key_H"));
        // The fallback of -1 tells a stored 0 from a missing entry.
        Assert.Equal(0, Preferences.GetInt("key_H", -1));
    }

    [Fact]
    public void TheFreeTextIsDrawnAtTheFootOfTheScreenOnlyWhileSwitchedOn()
    {
        using var game = TestGame.Create();
        var banner = Started(game);

        game.Step();
        Assert.Null(FreeText(game));
        game.PressKey(Key.H);
        // Read before the second press, since the draw list has to reflect the frame in which the
        // switch is on. The command is a value type, so the result outlives later frames.
        var drawn = FreeText(game);
        game.PressKey(Key.H);

        Assert.NotNull(drawn);
        // The text starts 10 pixels from the left and 400 above the bottom edge, and wraps at the
        // full screen width.
        Assert.Equal(new System.Numerics.Vector2(10, Screen.Height - 400), drawn.Value.Position);
        Assert.Equal(Screen.Width, drawn.Value.WrapWidth);
        Assert.Null(FreeText(game));
        Assert.Equal("free text", banner.info);
    }

    /// <summary>
    /// Returns the first text command that matches the info of the example scene, or null when the
    /// banner drew none in the current frame.
    /// </summary>
    private static DrawCommand? FreeText(TestGame game)
    {
        foreach (var command in game.DrawList.Commands)
            if (command.Kind == DrawKind.Text && command.Text == "free text") return command;
        return null;
    }

    [Fact]
    public void ABannerWithoutTextDropsMessagesAndLeavesItsBarAlone()
    {
        using var game = TestGame.Create();
        // Here the bar has no child with a Text, so the banner finds its Image but no text.
        game.LoadScene("debug", "objects:\n  - name: bar\n    components:\n      - type: Image\n      - type: DebugInfoDisplay\n");
        game.Step();
        var banner = DebugInfoDisplay.get()!;

        DebugInfoDisplay.callDebug("nowhere", true);
        game.Step(3);

        Assert.Null(banner.txt);
        // A timer still at 0 shows that the forced message was dropped before any countdown began;
        // the bar also stays on, unlike the bar of a complete banner, which starts hidden.
        Assert.Equal(0f, banner.timer);
        Assert.True(banner.background!.Enabled);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheFirstBannerOfTheLoadedScenesTakesTheMessage()
    {
        using var game = TestGame.Create();
        var first = Started(game);
        // The renaming gives the second copy its own object names, so Find("label-2") cannot
        // return the first banner's text.
        game.LoadScene("second", Banner().Replace("(debug)", "(debug-2)").Replace("name: bar", "name: bar-2").Replace("name: label", "name: label-2"));
        game.Step();

        DebugInfoDisplay.callDebug("to the first", true);
        game.Step();

        Assert.Equal("to the first", first.txt!.text);
        Assert.Equal("", game.Find("label-2")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void AnIdleBannerAllocatesNothingPerFrame()
    {
        using var game = TestGame.Create();
        var banner = Started(game);
        game.PressKey(Key.H);   // switched on: the free text is drawn every frame, the key message counts down
        // A few frames run before the measurement, so that work done once after the key press is
        // not counted as a cost per frame.
        game.Step(3);

        // The counter covers the current thread alone, so allocations on other threads do not
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(90);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(banner.showDebug);
        // By now the key message has run out while the switch is still on, so the free text was
        // the part left to draw.
        Assert.False(banner.txt!.Enabled);
    }
}
