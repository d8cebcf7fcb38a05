/*
 * Checks when and in what order methods marked with StartHook run. The hooks add lines to
 * StartHookProbe.Calls as the engine boots, StartHookWatcher notes whether a component's Start has
 * run, and the test compares the whole list after three steps. Both classes hand StaticState an
 * action that resets their static record.
 */
using System.Collections.Generic;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Core;

/// <summary>What the start hooks of this assembly saw when they ran.</summary>
public static class StartHookProbe
{
    public static readonly List<string> Calls = new();

    static StartHookProbe() => StaticState.Register(Calls.Clear);

    /// <summary>
    /// Declared ahead of first but expected after it: the hooks of a class go by name, not by their
    /// position in the source.
    /// </summary>
    [StartHook]
    private static void second() => Calls.Add("probe.second in " + SceneManager.GetActiveScene().Name + " @" + Time.FrameCount);

    [StartHook]
    public static void first() => Calls.Add("probe.first, started " + (StartHookWatcher.SawStart ? "yes" : "no"));
}

/// <summary>A second class of hooks: it sorts before <see cref="StartHookProbe"/> by its full name.</summary>
public static class StartHookEarly
{
    [StartHook]
    internal static void hook() => StartHookProbe.Calls.Add("early.hook");
}

public sealed class StartHookWatcher : Behaviour
{
    public static bool SawStart;

    static StartHookWatcher() => StaticState.Register(() => SawStart = false);

    protected internal override void Start() => SawStart = true;
}

public sealed class StartHookTests
{
    [Fact]
    public void Hooks_run_once_after_the_first_scene_loaded_before_any_start_in_name_order()
    {
        using var game = TestGame.Create(("ProjectSettings.yaml", "scenes: [boot]"));
        game.AddScene("boot", "objects:\n  - name: root\n    components:\n      - type: StartHookWatcher\n");

        Assert.Empty(StartHookProbe.Calls);
        Assert.True(game.Engine.Boot());
        game.Step(3);

        Assert.Equal(["early.hook", "probe.first, started no", "probe.second in boot @0"], StartHookProbe.Calls);
        Assert.True(StartHookWatcher.SawStart);
        Assert.Empty(game.Errors);
    }
}
