/*
 * Checks how game objects, transforms and scenes behave together: component searches, lookups by
 * name and tag, parenting, angles and destruction. xUnit builds a new instance of the class for
 * each test case, so each one runs against its own TestGame, created before the test body makes
 * its objects and disposed afterwards. Child builds the hierarchies, and AssertNear absorbs float
 * rounding in the pose checks.
 */
using System;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Core;

public sealed class ObjectModelTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    private static GameObject Child(string name, GameObject parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform);
        return go;
    }

    [Fact]
    public void ComponentSearchesInChildrenAndParentsHonourInactiveObjects()
    {
        // The chain is root > hidden > deep. Switching off hidden also takes deep out of the
        // default searches, though deep itself was never deactivated.
        var root = new GameObject("root");
        var hidden = Child("hidden", root);
        var deep = Child("deep", hidden);
        var found = deep.AddComponent<PlainRecorder>();
        hidden.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(found, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<Recorder>());
        // Inactive objects are skipped on the way up, not the end of the search.
        Assert.Same(root.Transform, deep.GetComponentInParent<Transform>());
        Assert.Same(deep.Transform, deep.GetComponentInParent<Transform>(includeInactive: true));
    }

    [Fact]
    public void FindsSeeActiveObjectsOfAllLoadedScenesAndThePersistentOne()
    {
        var kept = new GameObject("[engine]") { Tag = "Respawn" };
        Object.DontDestroyOnLoad(kept);
        var off = new GameObject("off");
        off.SetActive(false);

        Assert.Same(kept, GameObject.Find("[engine]"));
        Assert.Same(kept, GameObject.FindWithTag("Respawn"));
        Assert.Null(GameObject.Find("off"));
        Assert.Equal("DontDestroyOnLoad", kept.Scene.Name);
        // The kept object is no longer among the active scene's roots, yet the finds above still
        // reach it.
        Assert.DoesNotContain(kept, SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void SetParentKeepsTheWorldPoseOrTheLocalValuesAsAsked()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);

        var kept = new GameObject("kept");
        kept.Transform.Position = new Vector3(10, 2, 0);
        kept.Transform.SetParent(parent.Transform);
        AssertNear(new Vector3(10, 2, 0), kept.Transform.Position);
        // The world offset (0, 2, 0) turned back by 90 degrees is (2, 0, 0), and divided by the
        // scale of 2 it is (1, 0, 0).
        AssertNear(new Vector3(1, 0, 0), kept.Transform.LocalPosition);

        var local = new GameObject("local");
        local.Transform.LocalPosition = new Vector3(1, 0, 0);
        local.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // The same pose reached the other way: (1, 0, 0) is scaled to (2, 0, 0), turned to (0, 2,
        // 0), then moved by the parent's 10 along x.
        AssertNear(new Vector3(10, 2, 0), local.Transform.Position);
        AssertNear(new Vector3(0, 0, 90), local.Transform.EulerAngles);
        Assert.Equal(new Vector3(1, 0, 0), local.Transform.LocalPosition);

        parent.Transform.Position = Vector3.Zero;
        AssertNear(new Vector3(0, 2, 0), local.Transform.Position);
    }

    [Fact]
    public void ParentingUnderItsOwnChildIsRefused()
    {
        var a = new GameObject("a");
        var b = Child("b", a);
        // b already hangs under a, so accepting this would close a loop with no root.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(90f)]
    [InlineData(270f)]
    public void EulerAnglesOfA2DRotationReadBackAsSet(float degrees)
    {
        var go = new GameObject("r");
        go.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        // 270 must come back as 270, not as the equal turn of -90.
        Assert.Equal(degrees, go.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void ADestroyedObjectCountsAsNoneButPlainNullChecksSeeTheReference()
    {
        var go = new GameObject("x");
        Object.DestroyImmediate(go);
        Assert.True(go == null);
        // A pattern check bypasses the overloaded ==, so it sees that the variable still refers to
        // an object.
        Assert.False(go is null);
        GameObject? none = null;
        Assert.True(go == none);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
