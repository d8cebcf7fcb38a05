/*
 * Checks scene loading, unloading and switching through SceneManager, together with the operations
 * it queues. The constructor adds three scenes, each with one root that carries a PlainRecorder,
 * and subscribes to the scene events. Journal.Lines shows what the components received, and
 * _events shows which scene event came in which frame. Most tests call Engine.Boot first, which
 * loads the boot scene in frame 0, and then step the frames that queued operations need.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Platform.Tests.Core;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Scenes;

public sealed class SceneOperationTests : IDisposable
{
    private readonly TestGame _game;
    private readonly List<string> _events = new();

    public SceneOperationTests()
    {
        // The order of this list gives the build index, so boot is scene 0 and the one Boot loads.
        _game = TestGame.Create(("ProjectSettings.yaml", "scenes: [boot, a, b]"));
        foreach (var name in new[] { "boot", "a", "b" })
            _game.AddScene(name, $"objects:\n  - name: {name}-root\n    components:\n      - type: PlainRecorder\n");
        // The frame number in the text pins the moment of the event, not only its order.
        SceneManager.SceneLoaded += (s, mode) => _events.Add($"loaded {s.Name} {mode} @{Time.FrameCount}");
        SceneManager.SceneUnloaded += s => _events.Add($"unloaded {s.Name} @{Time.FrameCount}");
        Journal.Touch();
    }

    public void Dispose() => _game.Dispose();

    private static string[] LoadedNames() => Enumerable.Range(0, SceneManager.SceneCount).Select(i => SceneManager.GetSceneAt(i).Name).ToArray();

    [Fact]
    public void BootLoadsBuildSceneZeroAtOnceAndReplacesThePlaceholder()
    {
        Assert.True(_game.Engine.Boot());
        // The names are the full list, so the placeholder scene must be gone.
        Assert.Equal(["boot"], LoadedNames());
        Assert.Equal("boot", SceneManager.GetActiveScene().Name);
        Assert.Equal(0, SceneManager.GetActiveScene().BuildIndex);
        Assert.Equal(["boot-root.Awake", "boot-root.OnEnable"], Journal.Lines);
        // Frame 0 means the load finished inside Boot, before a step.
        Assert.Equal(["loaded boot Single @0"], _events);
    }

    [Fact]
    public void AnAsyncLoadActivatesInTheNextFrameAndOperationsCompleteOnePerFrameInOrder()
    {
        _game.Engine.Boot();
        var a = SceneManager.LoadSceneAsync("a", LoadSceneMode.Additive)!;
        var b = SceneManager.LoadSceneAsync("b", LoadSceneMode.Additive)!;
        Assert.False(a.IsDone);
        Assert.Equal(0f, a.Progress);

        // Both operations are queued, but a step completes only the first; b needs a second step.
        _game.Step();
        Assert.True(a.IsDone);
        Assert.False(b.IsDone);
        _game.Step();
        Assert.True(b.IsDone);

        Assert.Equal(["boot", "a", "b"], LoadedNames());
        // An additive load does not change the active scene.
        Assert.Equal("boot", SceneManager.GetActiveScene().Name);
        Assert.Equal(["loaded boot Single @0", "loaded a Additive @1", "loaded b Additive @2"], _events);
    }

    [Fact]
    public void AHeldActivationWaitsAtNinetyPercentAndHoldsTheQueue()
    {
        _game.Engine.Boot();
        var a = SceneManager.LoadSceneAsync("a", LoadSceneMode.Additive)!;
        // Set before the first step, as a would otherwise activate in it.
        a.AllowSceneActivation = false;
        var b = SceneManager.LoadSceneAsync("b", LoadSceneMode.Additive)!;
        _game.Step(3);
        // 0.9 is the most a held load reports. b is allowed to activate but sits behind a in the
        // queue, so three steps do not finish it.
        Assert.Equal(0.9f, a.Progress);
        Assert.False(a.IsDone);
        Assert.False(b.IsDone);
        Assert.DoesNotContain("a-root.Awake", Journal.Lines);

        a.AllowSceneActivation = true;
        _game.Step();
        Assert.True(a.IsDone);
        Assert.Contains("a-root.Awake", Journal.Lines);
        // b takes one more frame after a, as one operation completes per frame.
        _game.Step();
        Assert.True(b.IsDone);
    }

    [Fact]
    public void UnloadDestroysTheRootsAndRaisesTheEventAfterwards()
    {
        _game.Engine.Boot();
        SceneManager.LoadScene("a", LoadSceneMode.Additive);
        _game.Step();
        // Drops the lines from loading, so only those of the unload are compared.
        Journal.Lines.Clear();
        var root = GameObject.Find("a-root")!;

        var op = SceneManager.UnloadSceneAsync("a")!;
        // A second request for a scene already being unloaded returns the pending operation.
        Assert.Same(op, SceneManager.UnloadSceneAsync("a"));
        _game.Step();

        Assert.True(op.IsDone);
        // The local still holds the reference, so this relies on the equality operator of engine
        // objects, which treats a destroyed one as null.
        Assert.True(root == null);
        Assert.Equal(["a-root.OnDisable", "a-root.OnDestroy"], Journal.Lines.Where(l => l.StartsWith("a-root")));
        // Loading a took frame 1, so the unload lands in frame 2.
        Assert.Equal("unloaded a @2", _events[^1]);
        Assert.Equal(["boot"], LoadedNames());
    }

    [Fact]
    public void ASingleLoadReplacesEveryLoadedSceneButNotThePersistentOne()
    {
        _game.Engine.Boot();
        Object.DontDestroyOnLoad(new GameObject("[keeper]"));
        // The plain LoadScene puts a in place before b is queued, so the single load has two
        // scenes to replace.
        SceneManager.LoadScene("a", LoadSceneMode.Additive);
        SceneManager.LoadSceneAsync("b", LoadSceneMode.Single);
        _game.Step();

        Assert.Equal(["b"], LoadedNames());
        Assert.Equal("b", SceneManager.GetActiveScene().Name);
        // The keeper was moved to the persistent scene, which LoadedNames does not list either.
        Assert.NotNull(GameObject.Find("[keeper]"));
        Assert.Null(GameObject.Find("a-root"));
    }

    [Theory]
    [InlineData("missing", "scene \"missing\" not found")]
    [InlineData("../outside", "refused: the path leaves the content folder")]
    [InlineData("/etc/passwd.scene.yaml", "refused: the path leaves the content folder")]
    public void AnUnknownOrUnsafeSceneIsAnErrorLineAndANullOperation(string name, string message)
    {
        Assert.Null(SceneManager.LoadSceneAsync(name, LoadSceneMode.Additive));
        Assert.Contains(_game.Errors, e => e.Contains(message));
        // A refused load must leave nothing in the queue that upsets the next frame.
        _game.Step();
    }

    [Fact]
    public void SetActiveSceneAcceptsOnlyLoadedScenes()
    {
        _game.Engine.Boot();
        SceneManager.LoadScene("a", LoadSceneMode.Additive);
        // Found and made active without a step, because LoadScene finishes before it returns.
        var a = SceneManager.GetSceneByName("a");
        Assert.True(SceneManager.SetActiveScene(a));
        // New objects go into the active scene, so this one lands in a.
        var made = new GameObject("made-in-a");
        Assert.Equal("a", made.Scene.Name);

        SceneManager.UnloadSceneAsync(a);
        _game.Step();
        Assert.False(a.IsValid() && a.IsLoaded);
        // The old handle is refused after the unload, and boot, the scene still loaded, has become
        // active.
        Assert.False(SceneManager.SetActiveScene(a));
        Assert.Equal("boot", SceneManager.GetActiveScene().Name);
    }
}
