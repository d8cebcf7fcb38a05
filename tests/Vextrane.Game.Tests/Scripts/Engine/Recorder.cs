using System;
using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Scripts.Engine;

/// <summary>An engine object that writes each hook it receives, with the state it leaves, to a journal.</summary>
public class Recorder : EngineObject
{
    public List<string> calls = new();

    /// <summary>Shared by several recorders to see the update order across objects.</summary>
    public List<string>? updates;

    /// <summary>Runs once, in the next update only.</summary>
    public Action? onNextUpdate;

    public LoadState state => _engineState;

    public bool setupOnceDone => _engineSetupOnce;

    protected override void Start()
    {
        calls.Add("start");
        base.Start();
    }

    public override void build()
    {
        base.build();
        calls.Add("build:" + _engineState);
    }

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        calls.Add("setupOnce:" + _engineState);
    }

    public override void engineOnNewData()
    {
        base.engineOnNewData();
        calls.Add("newData:" + _engineState);
    }

    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        calls.Add("setupComplete:" + _engineState);
    }

    public override void updateEngine()
    {
        if (updates is not null) updates.Add(Name);
        var once = onNextUpdate;
        onNextUpdate = null;
        once?.Invoke();
    }
}

/// <summary>An engine object whose precheck refuses it.</summary>
public class RejectedRecorder : Recorder
{
    public override bool precheck() => false;
}

/// <summary>Builds engine objects under framework roots and drives the set-up protocol by hand.</summary>
public static class Fixture
{
    public static T Under<T>(string rootName, string name) where T : Component, new()
    {
        var root = GameObject.Find(rootName);
        if (root == null) root = new GameObject(rootName);
        var child = new GameObject(name);
        child.Transform.SetParent(root.Transform);
        return child.AddComponent<T>();
    }

    /// <summary>The set-up pass's hook broadcasts: new data, two frames, set-up complete.</summary>
    public static void SetupPass(Vextrane.Testing.TestGame game)
    {
        SceneStartuper.onNewData.Invoke();
        game.Step(2);
        SceneStartuper.onNewDataComplete.Invoke();
    }

    public static EngineManager Manager()
    {
        var manager = EngineManager.get();
        if (manager == null) throw new InvalidOperationException("no engine manager");
        return manager;
    }
}
