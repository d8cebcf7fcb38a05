using System;
using System.Collections.Generic;
using System.Globalization;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.Engine.Range;

/// <summary>Ranges and controllers written as a scene file under "(root)", brought live by a set-up pass.</summary>
public static class RangeFixture
{
    /// <summary>Loads the children of "(root)" (YAML indented for that place), starts them and runs the set-up broadcasts; the next frame is their first update.</summary>
    public static TestGame Live(string children)
    {
        var game = TestGame.Create();
        GameTime.get();
        game.LoadScene("s", "objects:\n  - name: \"(root)\"\n    children:\n" + children);
        game.Step();
        Fixture.SetupPass(game);
        return game;
    }

    public static T Get<T>(string name) where T : Component
    {
        var found = GameObject.Find(name) ?? throw new InvalidOperationException("no object " + name);
        return found.GetComponent<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " on " + name);
    }

    /// <summary>A range object as scene text, at the indentation of a child of "(root)".</summary>
    public static string RangeObject(string name, float startAt, float startSpeed = 1000f)
        => $"      - name: {name}\n        components:\n          - type: EngineRange\n"
         + $"            startAt: {startAt.ToString(CultureInfo.InvariantCulture)}\n"
         + $"            startSpeed: {startSpeed.ToString(CultureInfo.InvariantCulture)}\n";
}

/// <summary>Writes a range's four notifications and its value's groups, each with the frame it came in, counted from the journal's creation.</summary>
public sealed class RangeJournal
{
    private readonly int _frame0 = Time.FrameCount;

    public List<string> entries = new();

    /// <summary>The value seen by the listeners, which still holds the value from before the move.</summary>
    public List<float> seenInsideGroups = new();

    public RangeJournal(EngineRange range, bool groups = false)
    {
        range.onFull += () => add("onFull");
        range.onEmpty += () => add("onEmpty");
        range.onMove += () => add("onMove");
        range.onIdle += () => add("onIdle");
        if (!groups) return;
        var value = range.getRange();
        value.onProgressChanged.Add(() => { add("changed"); seenInsideGroups.Add(range.getProgress()); });
        value.onProgressFull.Add(() => add("full"));
        value.onProgressEmpty.Add(() => add("empty"));
        value.onProgressNotFull.Add(() => add("notFull"));
    }

    private void add(string what) => entries.Add((Time.FrameCount - _frame0).ToString(CultureInfo.InvariantCulture) + ":" + what);

    public void Clear() => entries.Clear();
}
