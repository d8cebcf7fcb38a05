/*
 * Exercises KeyManager from subscription to saved value: a test subscribes a key with a callback,
 * presses it through the simulated keyboard, and checks the count, the banner text, the stored
 * preference and the drawn key list. Counting keys step through 0 to their limit and are saved,
 * while press keys only call back. KeyManager is static, so a test creates its game before it
 * subscribes anything and disposes it at the end.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Input;

public class KeyManagerTests
{
    /// <summary>
    /// The Text sits on a child of the display object, which is where BannerText looks for it.
    /// </summary>
    private const string Banner = "objects:\n  - name: \"(debug)\"\n    components:\n      - type: DebugInfoDisplay\n      - type: Image\n    children:\n      - name: label\n        components:\n          - type: Text\n";

    private static TestGame WithBanner(TestGame game)
    {
        game.LoadScene("debug", Banner);
        game.Step();
        return game;
    }

    private static string BannerText() => DebugInfoDisplay.get()!.GetComponentInChildren<Text>()!.text;

    [Fact]
    public void ACountingKeyCyclesItsCountOncePerPressShowsEachAndSavesTheLast()
    {
        using var game = WithBanner(TestGame.Create());
        var seen = new List<string>();
        // The callback reads the banner while it runs, so the expected strings also prove that the
        // count and the banner are updated before the callback is made.
        var key = KeyManager.subscribeKey(Key.K, 2, "gizmos", k => seen.Add(k.val + " " + BannerText()));

        for (int i = 0; i < 4; i++)
        {
            game.HoldKey(Key.K);
            game.Step(3);        // held three frames: one press
            game.ReleaseKey(Key.K);
            game.Step();
        }

        // A limit of 2 gives three states: four presses from 0 run 1, 2, 0, 1. The last value, 1,
        // is also the one found under "key_K".
        Assert.Equal(new[] { "1 {Keys} switched gizmos to 1", "2 {Keys} switched gizmos to 2", "0 {Keys} switched gizmos to 0", "1 {Keys} switched gizmos to 1" }, seen);
        Assert.Equal(1, key.val);
        Assert.Equal(1, Preferences.GetInt("key_K"));
    }

    [Fact]
    public void APressKeyShowsEachPressAndKeepsItsCountAtZero()
    {
        using var game = WithBanner(TestGame.Create());
        int calls = 0;
        // This overload takes no limit. Its presses reach the callback but leave val at 0 and
        // write no preference.
        var key = KeyManager.subscribeKey(Key.P, "pause", _ => calls++, false, false);

        game.PressKey(Key.P);
        string first = BannerText();
        game.PressKey(Key.P);

        Assert.Equal("{Keys} pressed pause", first);
        Assert.Equal(2, calls);
        Assert.Equal(0, key.val);
        Assert.False(Preferences.HasKey("key_P"));
    }

    [Fact]
    public void ASecondSubscriptionGetsTheSameKeyWithItsFirstDescription()
    {
        using var game = TestGame.Create();
        var first = KeyManager.subscribeKey(Key.G, 3, "grid", null);
        // The key is already known, so the new limit of 1 and the text "other" are dropped and the
        // first object comes back.
        var second = KeyManager.subscribeKey(Key.G, 1, "other", null);

        Assert.Same(first, second);
        Assert.Equal("grid", second.info);
        Assert.Equal(3, second.valLimit);
        Assert.Equal(0, KeyManager.getKeyIndex(Key.G));
        Assert.Equal(-1, KeyManager.getKeyIndex(Key.H));
    }

    [Theory]
    [InlineData(true, 2, 1)]     // a counting key called at once
    [InlineData(false, 2, 0)]
    [InlineData(true, 0, 0)]     // a press key never is
    public void ACallOnSubscriptionIsMadeOnlyForACountingKey(bool throwOnSubscription, int limit, int calls)
    {
        using var game = TestGame.Create();
        int called = 0;
        // No key is pressed in this test, so a call counted here can only come from the
        // subscription itself.
        KeyManager.subscribeKey(Key.J, limit, "j", _ => called++, throwOnSubscription);
        Assert.Equal(calls, called);
    }

    [Fact]
    public void ASavedCountIsReadBackByTheNextRun()
    {
        // A fresh name for each run keeps values saved by an earlier run from being read here.
        string folder = Path.Combine(Path.GetTempPath(), "vextrane-keys-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first game before the second opens the same folder, so the
            // count has to come from disk and not from memory.
            using (var first = TestGame.CreateWithDataFolder(folder))
            {
                KeyManager.subscribeKey(Key.L, 3, "light");
                first.PressKey(Key.L);
                first.PressKey(Key.L);
            }
            // Declared inside the try block, so this game is disposed before the finally block
            // deletes its folder.
            using var second = TestGame.CreateWithDataFolder(folder);
            Assert.Equal(2, KeyManager.subscribeKey(Key.L, 3, "light").val);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void TheUpdaterIsMadeOnTheInputCarrierAndItsOwnKeyTogglesTheList()
    {
        using var game = TestGame.Create();
        game.LoadScene("input", "objects:\n  - name: \"[input]\"\n");
        KeyManager.subscribeKey(Key.K, 1, "gizmos");
        game.Step();

        var updater = game.Find("[input]")!.GetComponent<KeyManagerUpdater>();
        game.PressKey(KeyManagerUpdater.DISPLAY_KEY);
        game.Step();

        Assert.NotNull(updater);
        Assert.Same(updater, KeyManager.updater);
        Assert.True(updater!.drawDebug);
        // K comes first because the test subscribed it before the first frame; the updater adds
        // its own key after that.
        Assert.Equal(new[] { Key.K, KeyManagerUpdater.DISPLAY_KEY }, KeyManager.keys!.ConvertAll(k => k.kcode));
        Assert.Contains("{KeyManager} toggle display debug keys", game.LogLines);
        bool listed = false;
        // Commands without text are skipped. The leading line break means the F1 entry must follow
        // another line in the same text.
        foreach (var command in game.DrawList.Commands) listed |= command.Text is not null && command.Text.Contains("\n  F1 = display all debug keys");
        Assert.True(listed);
    }
}
