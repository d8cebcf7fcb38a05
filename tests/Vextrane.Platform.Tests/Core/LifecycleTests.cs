using System;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public LifecycleTests() => Journal.Touch();

    public void Dispose() => _game.Dispose();

    private static GameObject Make(string name, Type? component = null, GameObject? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent.Transform);
        go.AddComponent(component ?? typeof(PlainRecorder));
        return go;
    }

    [Fact]
    public void AwakeAndOnEnableRunAtAddStartWaitsForTheNextFrameThenUpdateAndLateUpdateEachFrame()
    {
        Make("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], Journal.Lines);
        _game.Step(2);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"], Journal.Lines);
    }

    [Fact]
    public void UpdateFollowsExecutionOrderThenCreationOrder()
    {
        Make("late", typeof(LateRecorder));
        Make("plain1");
        Make("early", typeof(EarlyRecorder));
        Make("plain2");
        _game.Step();
        Journal.Lines.Clear();
        _game.Step();
        Assert.Equal(["early.Update", "plain1.Update", "plain2.Update", "late.Update"], Journal.Lines.Where(l => l.EndsWith(".Update")));
    }

    [Fact]
    public void EnableHooksFireOnlyOnRealChangesAndOnlyWhileActiveInHierarchy()
    {
        var parent = new GameObject("parent");
        var child = Make("child", parent: parent);
        var recorder = child.GetComponent<Recorder>()!;
        Journal.Lines.Clear();

        recorder.Enabled = true;           // no change
        parent.SetActive(false);           // child leaves the hierarchy
        recorder.Enabled = false;          // inactive: no hook
        recorder.Enabled = true;
        parent.SetActive(true);            // back: OnEnable once
        parent.SetActive(true);            // no change
        recorder.Enabled = false;

        Assert.Equal(["child.OnDisable", "child.OnEnable", "child.OnDisable"], Journal.Lines);
    }

    [Fact]
    public void AnInactiveObjectIsNotAwakenedUntilItIsActivated()
    {
        var go = new GameObject("sleeper");
        go.SetActive(false);
        go.AddComponent<PlainRecorder>();
        _game.Step();
        Assert.Empty(Journal.Lines);

        go.SetActive(true);
        _game.Step();
        Assert.Equal(["sleeper.Awake", "sleeper.OnEnable", "sleeper.Start", "sleeper.Update", "sleeper.LateUpdate"], Journal.Lines);
    }

    [Fact]
    public void ADisabledBehaviourGetsStartOnlyOnceItIsEnabled()
    {
        var go = new GameObject("late-start");
        go.SetActive(false);
        var r = go.AddComponent<PlainRecorder>();
        r.Enabled = false;
        go.SetActive(true);
        _game.Step();
        Assert.Equal(["late-start.Awake"], Journal.Lines);

        r.Enabled = true;
        _game.Step();
        Assert.Equal(["late-start.Awake", "late-start.OnEnable", "late-start.Start", "late-start.Update", "late-start.LateUpdate"], Journal.Lines);
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameAndTheObjectThenComparesEqualToNull()
    {
        var go = Make("doomed");
        _game.Step();
        Journal.Lines.Clear();

        UnityStyleDestroy(go);
        Assert.True(go != null);
        Assert.Equal(ObjectState.Destroying, go.State);
        _game.Step();

        // Update and LateUpdate of the frame still run; the destroy comes after them.
        Assert.Equal(["doomed.Update", "doomed.LateUpdate", "doomed.OnDisable", "doomed.OnDestroy"], Journal.Lines);
        Assert.True(go == null);
        Assert.False(go);
        Assert.Null(GameObject.Find("doomed"));
    }

    private static void UnityStyleDestroy(GameObject go) => Object.Destroy(go);

    [Fact]
    public void DestroyImmediateRunsTheHooksOfTheWholeSubtreeBeforeReturning()
    {
        var root = Make("root");
        Make("kid", parent: root);
        Journal.Lines.Clear();

        Object.DestroyImmediate(root);

        Assert.Equal(["root.OnDisable", "kid.OnDisable", "root.OnDestroy", "kid.OnDestroy"], Journal.Lines);
        Assert.True(root.Transform.GetChild(0).GameObject == null);
        Assert.Equal(0, SceneManager.GetActiveScene().RootCount);
    }

    [Fact]
    public void UsingADestroyedObjectIsHarmless()
    {
        var go = Make("gone");
        var r = go.GetComponent<Recorder>()!;
        Object.DestroyImmediate(go);
        Journal.Lines.Clear();

        Object.Destroy(go);
        Object.DestroyImmediate(r);
        go.SetActive(false);
        r.Enabled = false;
        _game.Step();

        Assert.Empty(Journal.Lines);
        Assert.Null(go.GetComponent<Recorder>());
    }

    [Fact]
    public void DestroyingOneComponentLeavesTheObjectAndItsOtherComponents()
    {
        var go = Make("pair");
        var second = go.AddComponent<EarlyRecorder>();
        Journal.Lines.Clear();
        Object.Destroy(go.GetComponent<PlainRecorder>());
        _game.Step();

        Assert.Contains("pair.OnDestroy", Journal.Lines);
        Assert.Null(go.GetComponent<PlainRecorder>());
        Assert.Same(second, go.GetComponent<Recorder>());
        Assert.True(go != null);
    }

    [Fact]
    public void AnExceptionInAHookIsLoggedOnItsObjectAndTheFrameGoesOn()
    {
        var bad = new GameObject("bad").AddComponent<Thrower>();
        Make("good");
        _game.Step();

        var error = Assert.Single(_game.Log, e => e.Level == LogLevel.Error);
        Assert.Contains("InvalidOperationException in Thrower.Update on \"bad\": boom", error.Message);
        Assert.Same(bad, error.Context);
        Assert.Contains("good.Update", Journal.Lines);
    }

    [Fact]
    public void QuitRunsEveryLiveBehavioursQuitHookOnce()
    {
        Make("q1");
        var off = Make("q2");
        off.SetActive(false);
        _game.Step();
        Journal.Lines.Clear();

        _game.Engine.Quit();
        _game.Engine.Quit();

        Assert.Equal(["q1.Quit"], Journal.Lines);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
