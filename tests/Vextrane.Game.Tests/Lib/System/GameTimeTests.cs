/*
 * Checks the game clock: the scaled delta and elapsed time of its layers, the freezing toggle, the
 * object that drives it, and the figures that it and GameMemory post to the debug console.
 * GameTime.get() brings the clock up, and from then on game steps advance it. Console texts are
 * read from _infos after show(), and two tests measure that a hidden console causes no allocation.
 */
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Lib.System;

public class GameTimeTests
{
    [Fact]
    public void DeltaTimeFollowsTheFrameDeltaFromTheCreatingFrameOn()
    {
        using var game = TestGame.Create();
        // This frame passes before the clock exists. The clock still takes over its delta when
        // created, which is why the elapsed time below is FrameDelta + 0.1 and not 0.1 alone.
        game.Step();
        var clock = GameTime.get();
        Assert.Equal(TestGame.FrameDelta, GameTime.deltaTime);

        game.StepWith(0.1f);
        Assert.Equal(0.1f, GameTime.deltaTime);
        Assert.Equal(TestGame.FrameDelta + 0.1f, clock.getLayerByIdx(0).elapsedTime, 5);
    }

    [Fact]
    public void ToggleTimeScaleFreezesThenRestoresTheGameLayer()
    {
        using var game = TestGame.Create();
        var clock = GameTime.get();
        var layer = clock.getLayerByIdx(0);
        // A scale other than 1 shows that the second toggle brings back the former value and not a
        // fixed default.
        layer.timeScale = 2f;
        game.Step();

        GameTime.toggleTimeScale();
        float frozenAt = layer.elapsedTime;
        game.Step(3);
        Assert.Equal(0f, GameTime.deltaTime);
        Assert.Equal(frozenAt, layer.elapsedTime);

        GameTime.toggleTimeScale();
        game.Step();
        Assert.Equal(2f, layer.timeScale);
        Assert.Equal(2f * TestGame.FrameDelta, GameTime.deltaTime);
    }

    /// <summary>
    /// A scale of zero or less counts as stopped, so toggling starts the layer at the remembered
    /// scale. Thus -2 with 0.25 remembered becomes 0.25, neither 0 nor 2.
    /// </summary>
    [Theory]
    [InlineData(-2f, 1f, 1f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(-2f, 0.25f, 0.25f)]
    public void ToggleOfAStoppedOrReversedLayerTakesTheRememberedScale(float scale, float remembered, float expected)
    {
        var layer = new TimeLayer(scale) { timeScaleToggle = remembered };
        layer.toggle();
        Assert.Equal(expected, layer.timeScale);
    }

    [Fact]
    public void AddedLayerRunsAtItsOwnScale()
    {
        using var game = TestGame.Create();
        var clock = GameTime.get();
        var half = clock.add(0.5f);
        game.Step(6);

        // Index 0 is the game layer, so the first added one gets index 1. At scale 0.5 it gathers
        // half the time over the same frames.
        Assert.Same(half, clock.getLayerByIdx(1));
        Assert.Equal(clock.getLayerByIdx(0).elapsedTime / 2f, half.elapsedTime, 5);
        Assert.Equal(TestGame.FrameDelta / 2f, half.deltaTime, 6);
    }

    [Fact]
    public void ExistingTimeHostGetsTheUpdaterAndIsKept()
    {
        using var game = TestGame.Create();
        // The host has no updater yet. The clock must add one to it instead of creating its own
        // "(time)" object.
        var host = new GameObject("[time]");

        GameTime.get();

        Assert.Null(GameObject.Find("(time)"));
        Assert.NotNull(host.GetComponent<GameTimeUpdater>());
        Assert.Equal("DontDestroyOnLoad", host.Scene.Name);
    }

    [Fact]
    public void WithoutAHostTheClockMakesItsOwn()
    {
        using var game = TestGame.Create();
        GameTime.get();
        var host = GameObject.Find("(time)");
        Assert.NotNull(host);
        Assert.Single(host!.GetComponents<GameTimeUpdater>());
        Assert.Equal("DontDestroyOnLoad", host.Scene.Name);
    }

    [Fact]
    public void ClockPostsItsTimesToTheConsole()
    {
        using var game = TestGame.Create();
        var console = DebugManager.get();
        console.show();
        GameTime.get();
        game.Step(2);
        var layer = GameTime.get().getLayerByIdx(0);

        Assert.Equal(layer.elapsedTime.ToString(global::System.Globalization.CultureInfo.InvariantCulture), console._infos!["totaltime"]);
        Assert.Equal(TestGame.FrameDelta.ToString(global::System.Globalization.CultureInfo.InvariantCulture), console._infos["deltatime"]);
    }

    [Fact]
    public void HiddenConsoleCostsTheClockNoAllocationAndShowingItBringsTheTimesUpToDate()
    {
        using var game = TestGame.Create();
        var console = DebugManager.get();
        var clock = GameTime.get();
        game.Step(2);
        // One update outside the measurement, so that one-time allocations are not counted.
        clock.update();

        // The counter covers the current thread alone, so tests running on other threads cannot
        // disturb the result.
        long before = global::System.GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) clock.update();
        long allocated = global::System.GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0L, allocated);

        // Showing the console must fetch the current times by itself, as no update follows before
        // they are read.
        console.show();
        var layer = clock.getLayerByIdx(0);
        Assert.Equal(new[] { "totaltime", "deltatime" }, new global::System.Collections.Generic.List<string>(console._infos!.Keys));
        Assert.Equal(layer.elapsedTime.ToString(global::System.Globalization.CultureInfo.InvariantCulture), console._infos["totaltime"]);
    }

    [Fact]
    public void AMeasuredDeltaThatChangesEveryFrameCostsAHiddenConsoleNothingAndShowingItPostsTheLastOne()
    {
        using var game = TestGame.Create();
        var console = DebugManager.get();
        GameTime.get();
        // A window's measured delta is a little different every frame.
        for (int i = 0; i < 5; i++) game.StepWith(0.030f + i * 0.0001f);

        long before = global::System.GC.GetAllocatedBytesForCurrentThread();
        // The delta differs in all 30 frames, so reusing a text for an unchanged value would not
        // be enough: the text must not be built at all while the console is hidden.
        for (int i = 0; i < 30; i++) game.StepWith(0.031f + i * 0.0001f);
        long allocated = global::System.GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0L, allocated);

        console.show();
        Assert.Equal(GameTime.deltaTime.ToString(global::System.Globalization.CultureInfo.InvariantCulture), console._infos!["deltatime"]);
        // Once the console is visible, an ordinary step is enough to refresh the figure.
        game.StepWith(0.05f);
        Assert.Equal(0.05f.ToString(global::System.Globalization.CultureInfo.InvariantCulture), console._infos["deltatime"]);
    }

    [Fact]
    public void MemoryFiguresAreWholeNumbersOnAKeptHost()
    {
        using var game = TestGame.Create();
        var console = DebugManager.get();
        var memory = GameMemory.get();
        memory.manualUpdate();

        Assert.Equal("(memory)", memory.GameObject.Name);
        Assert.Equal("DontDestroyOnLoad", memory.GameObject.Scene.Name);
        // long.TryParse rejects a fraction or a unit, so the posted texts must be bare whole
        // numbers.
        foreach (var key in new[] { "gettotalallocatedmemory", "gettotalreservedmemory", "gettotalunusedreservedmemory" })
            Assert.True(long.TryParse(console._infos![key], out _), key);
    }
}
