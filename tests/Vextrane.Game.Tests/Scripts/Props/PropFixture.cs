using System;
using System.Collections.Generic;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.Props;

/// <summary>
/// A scene written in YAML, loaded through the scene registry so that a real set-up pass brings its
/// props to life and starts them in their default states, as in the game.
/// </summary>
public sealed class PropFixture : IDisposable
{
    public readonly TestGame game;

    /// <summary>The frame in which the pass started the props (their default states start one frame later).</summary>
    public readonly int started;

    /// <summary>The frame of the load request.</summary>
    public readonly int requested;

    // The load is registered two frames after the request and the pass starts props seven frames after that.
    public const int PassFrames = 9;

    public PropFixture(string yaml) : this(TestGame.Create(), yaml)
    {
    }

    /// <summary>The scene loaded into a game made by the caller (a phone, project settings, services made first).</summary>
    public PropFixture(TestGame created, string yaml)
    {
        game = created;
        game.AddScene("level", yaml);
        RecModule.entries.Clear();
        EarlyRequester.once = null;
        LateRequester.once = null;
        SceneStartuper.build();
        requested = Time.FrameCount;
        SceneFetcher.get().loadScenes(new[] { "level" });
        game.Step(PassFrames);
        started = Time.FrameCount;
    }

    public PropBase Prop(string name)
    {
        var found = game.Find(name);
        var prop = found == null ? null : found.GetComponent<PropBase>();
        return prop ?? throw new InvalidOperationException("no prop " + name);
    }

    public T Module<T>(string objectName, int index = 0) where T : PropModule
    {
        var found = game.Find(objectName) ?? throw new InvalidOperationException("no object " + objectName);
        return found.GetComponents<T>()[index];
    }

    /// <summary>The journal's lines with frames counted from the props' start: "1 idle launch".</summary>
    public List<string> Journal()
    {
        var lines = new List<string>();
        foreach (var (frame, text) in RecModule.entries) lines.Add((frame - started).ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + text);
        return lines;
    }

    public void Dispose() => game.Dispose();
}
