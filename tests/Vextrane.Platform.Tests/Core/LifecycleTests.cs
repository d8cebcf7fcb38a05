/*
 * Tests when the engine calls each lifecycle hook and in what order. Each test builds objects with
 * recorder components, changes or steps the game, and compares Journal.Lines with the exact
 * sequence expected. Many tests step once and clear the journal first, so that Awake, OnEnable and
 * Start don't mix with the hooks under test. The journal is static and shared, so these tests
 * depend on each new game emptying it.
 */
using System;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    /// <summary>
    /// Field initializers run first, so the game already exists when this makes sure that the
    /// journal's reset is registered for the games to come.
    /// </summary>
    public LifecycleTests() => Journal.Touch();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The parent is set before the component is added, so the first hooks already run at the final
    /// place in the hierarchy. Without a type the object gets a PlainRecorder.
    /// </summary>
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
        // Created out of order on purpose: execution order must move "early" to the front and
        // "late" to the back, while the two plain ones keep their creation order.
        Make("late", typeof(LateRecorder));
        Make("plain1");
        Make("early", typeof(EarlyRecorder));
        Make("plain2");
        _game.Step();
        Journal.Lines.Clear();
        _game.Step();
        Assert.Equal(["early.Update", "plain1.Update", "plain2.Update", "late.Update"], Journal.Lines.Where(l => l.EndsWith(".Update")));
    }

    /// <summary>
    /// Each row is a small script of steps. The "walk" rows run a frame while the behaviours are
    /// away; the others bring them back before any frame has noticed.
    /// </summary>
    [Theory]
    [InlineData("disable, enable")]
    [InlineData("deactivate, activate")]
    [InlineData("disable, enable, disable, enable")]
    [InlineData("disable, walk, enable")]
    [InlineData("deactivate, walk, activate")]
    public void ABehaviourThatLeavesAndComesBackUpdatesOnceAtItsPlaceInTheOrder(string steps)
    {
        var early = Make("early", typeof(EarlyRecorder));
        var plain1 = Make("plain1");
        var plain2 = Make("plain2");
        var late = Make("late", typeof(LateRecorder));
        _game.Step();
        foreach (var step in steps.Split(", "))
        {
            switch (step)
            {
                case "disable":
                    foreach (var go in new[] { early, plain1, late }) go.GetComponent<Recorder>()!.Enabled = false;
                    break;
                case "enable":
                    // They return in the reverse of their creation order, so an engine that simply
                    // appended them would update them in the wrong order. plain2 never leaves,
                    // which shows whether plain1 gets back in front of it.
                    foreach (var go in new[] { late, plain1, early }) go.GetComponent<Recorder>()!.Enabled = true;
                    break;
                case "deactivate":
                    foreach (var go in new[] { early, plain1, late }) go.SetActive(false);
                    break;
                case "activate":
                    foreach (var go in new[] { late, plain1, early }) go.SetActive(true);
                    break;
                case "walk":
                    _game.Step();
                    break;
            }
        }
        // A newcomer must line up behind plain2 but still ahead of "late".
        Make("plain3");
        _game.Step();
        Journal.Lines.Clear();
        _game.Step();

        Assert.Equal(["early.Update", "plain1.Update", "plain2.Update", "plain3.Update", "late.Update"], Journal.Lines.Where(l => l.EndsWith(".Update")));
        Assert.Equal(["early.LateUpdate", "plain1.LateUpdate", "plain2.LateUpdate", "plain3.LateUpdate", "late.LateUpdate"], Journal.Lines.Where(l => l.EndsWith(".LateUpdate")));
        // One entry for each of the five objects: leaving and returning must not leave duplicates
        // behind.
        Assert.Equal(5, _game.Engine.Lifecycle.LiveCount);
    }

    [Fact]
    public void ABehaviourSwitchedOffAndOnDuringTheWalkIsStillUpdatedInThatWalkAndOnlyOnce()
    {
        // This object carries two behaviours: the EarlyRecorder writes the "switcher.Update" line,
        // and then the Switcher acts before "target" has had its turn.
        var switcher = Make("switcher", typeof(EarlyRecorder)).AddComponent<Switcher>();
        var target = Make("target");
        var gone = Make("gone");
        switcher.Target = target.GetComponent<Recorder>()!;
        switcher.Gone = gone;
        _game.Step();
        Journal.Lines.Clear();
        _game.Step();

        // "target" is updated after being switched off and on, and once only. "gone" has no Update
        // line, because it was destroyed before its turn.
        Assert.Equal(["switcher.Update", "target.OnDisable", "target.OnEnable", "gone.OnDisable", "gone.OnDestroy", "target.Update"],
            Journal.Lines.Where(l => !l.EndsWith("LateUpdate")));
        // What remains is the EarlyRecorder and Switcher on one object and the recorder on
        // "target".
        Assert.Equal(3, _game.Engine.Lifecycle.LiveCount);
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
        // The object must be inactive before the component is added, or Awake would run at once.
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
        // Disabled while the object is still inactive, so activation runs Awake but neither
        // OnEnable nor Start. Awake depends on the object alone, the other two on the component as
        // well.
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
        // Destroy only marks the object: until the frame ends it is in the Destroying state and
        // does not yet equal null.
        Assert.True(go != null);
        Assert.Equal(ObjectState.Destroying, go.State);
        _game.Step();

        // Update and LateUpdate of the frame still run; the destroy comes after them.
        Assert.Equal(["doomed.Update", "doomed.LateUpdate", "doomed.OnDisable", "doomed.OnDestroy"], Journal.Lines);
        Assert.True(go == null);
        // Uses the object's conversion to bool, which is false once it is destroyed.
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

        // OnDisable goes through the whole subtree, parent first, before the first OnDestroy, so
        // no object is destroyed while another is still enabled.
        Assert.Equal(["root.OnDisable", "kid.OnDisable", "root.OnDestroy", "kid.OnDestroy"], Journal.Lines);
        // The destroyed root's transform can still be asked for its child, whose object then
        // compares equal to null.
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

        // Each call here works on something already destroyed and must neither throw nor record a
        // hook.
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
        // Recorder is the base of both components, so the lookup would also have matched the
        // PlainRecorder added first; getting the second shows that the first is gone.
        Assert.Same(second, go.GetComponent<Recorder>());
        Assert.True(go != null);
    }

    [Fact]
    public void AnExceptionInAHookIsLoggedOnItsObjectAndTheFrameGoesOn()
    {
        // The thrower is created before "good" with the same execution order, so its exception
        // comes first, and the "good.Update" line shows that the walk went on.
        var bad = new GameObject("bad").AddComponent<Thrower>();
        Make("good");
        _game.Step();

        var error = Assert.Single(_game.Log, e => e.Level == LogLevel.Error);
        Assert.Contains("InvalidOperationException in Thrower.Update on \"bad\": boom", error.Message);
        // The log entry points to the component that threw, not to its game object.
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
        // The second call must add nothing, so the hook can't run twice.
        _game.Engine.Quit();

        // q2 is inactive and gets no quit hook.
        Assert.Equal(["q1.Quit"], Journal.Lines);
    }

    /// <summary>In its second Update, switches its target off and on again and destroys another object at once.</summary>
    private sealed class Switcher : Behaviour
    {
        public Recorder Target = null!;
        public GameObject Gone = null!;
        /// <summary>
        /// Lets the first Update pass untouched, so the switching falls in the frame after the
        /// journal is cleared.
        /// </summary>
        private int _updates;

        protected internal override void Update()
        {
            if (++_updates != 2) return;
            Target.Enabled = false;
            Target.Enabled = true;
            DestroyImmediate(Gone);
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
