/*
 * Checks what Object.Instantiate copies, what it shares and when the clone's callbacks run. The
 * tests build objects in code or load a prefab, clone them, then compare identity as well as
 * values. Callback order is read from Journal.Lines, which is static, so a test that wants only
 * the clone's lines clears it just before cloning.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Tests.Core;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Serialization;

using Resources = Vextrane.Platform.Resources;

public sealed class InstantiateTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create(("Resources/notes.txt", "n"));

    public InstantiateTests() => Journal.Touch();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ACloneIsDeepInternalReferencesPointIntoItAndOutsideOnesAreKept()
    {
        var outside = new GameObject("outside");
        var root = new GameObject("root") { Tag = "MainCamera", Layer = 3 };
        root.Transform.LocalPosition = new Vector3(1, 2, 3);
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        child.SetActive(false);
        var link = root.AddComponent<Linker>();
        var childLink = child.AddComponent<Linker>();
        // The fields mix targets inside the cloned tree (child, childLink, link) with targets
        // outside it. The first kind must point to the matching part of the clone, the second must
        // stay the same object, and this must hold in arrays, lists, classes and structs alike.
        link.go = outside;
        link.t = child.Transform;
        link.other = childLink;
        link.many = [link, childLink];
        link.list = new List<GameObject> { child, outside };
        link.inner = new Inner { a = 3, target = child, deeper = new Inner { a = 4 } };
        link.pair = new Pair { x = 1, target = child };
        link.text = Resources.Load<TextAsset>("notes");
        link.Enabled = false;
        // This closes a loop, as link already points to childLink. Cloning has to reuse the
        // counterpart it made instead of following the references round and round.
        childLink.other = link;

        var clone = Object.Instantiate(root);
        var c = clone.GetComponent<Linker>()!;
        var cChild = clone.Transform.GetChild(0).GameObject;
        var cChildLink = cChild.GetComponent<Linker>()!;

        // Only the root's name gets "(Clone)"; the child below keeps its plain name.
        Assert.Equal(("root(Clone)", "MainCamera", 3, new Vector3(1, 2, 3)), (clone.Name, clone.Tag, clone.Layer, clone.Transform.LocalPosition));
        Assert.Equal(("child", false), (cChild.Name, cChild.ActiveSelf));
        Assert.NotEqual(root.InstanceId, clone.InstanceId);
        Assert.False(c.Enabled);
        Assert.Same(outside, c.go);
        Assert.Same(cChild.Transform, c.t);
        Assert.Same(cChildLink, c.other);
        Assert.Same(c, cChildLink.other);
        // The array is a new one and its elements are the clone's own components. In the list
        // below, the outside object is kept next to the cloned child.
        Assert.Equal([c, cChildLink], c.many);
        Assert.NotSame(link.many, c.many);
        Assert.Equal([cChild, outside], c.list);
        Assert.NotSame(link.list, c.list);
        Assert.NotSame(link.inner, c.inner);
        Assert.NotSame(link.inner.deeper, c.inner.deeper);
        Assert.Equal((3, 4, cChild), (c.inner.a, c.inner.deeper!.a, c.inner.target));
        Assert.Equal((1f, cChild), (c.pair.x, c.pair.target));
        // An asset is shared by the source and the clone, not copied.
        Assert.Same(link.text, c.text);
        Assert.Equal(SceneManager.GetActiveScene(), clone.Scene);
    }

    [Fact]
    public void AwakeAndOnEnableRunAtOnceAndStartAtTheNextFrame()
    {
        var original = new GameObject("orig");
        // The component is added while the object is inactive, and the object is then activated
        // and stepped once. That puts the source's own Awake, OnEnable and Start in the past, so
        // the cleared journal shows only what cloning causes.
        original.SetActive(false);
        original.AddComponent<PlainRecorder>();
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        original.SetActive(true);
        _game.Step();
        Journal.Lines.Clear();

        // Cloning a component clones its whole object and returns the matching component.
        var recorder = Object.Instantiate(original.GetComponent<PlainRecorder>()!, parent.Transform);
        Assert.Equal(["orig(Clone).Awake", "orig(Clone).OnEnable"], Journal.Lines);
        Assert.Same(parent.Transform, recorder.Transform.Parent);
        // The clone keeps its local position of zero under the new parent, so it ends up at the
        // parent's 10 in the world.
        Assert.Equal(new Vector3(10, 0, 0), recorder.Transform.Position);
        Journal.Lines.Clear();
        _game.Step();
        // The clone's Start comes before any Update of the frame, and both Updates come before the
        // first LateUpdate.
        Assert.Equal(["orig(Clone).Start", "orig.Update", "orig(Clone).Update", "orig.LateUpdate", "orig(Clone).LateUpdate"], Journal.Lines);
    }

    [Fact]
    public void ACloneOfAPrefabIsLiveAndLeavesThePrefabAlone()
    {
        // No name is given, so the object is called "thing" after its file.
        _game.Content.Add("Resources/thing.prefab.yaml", """
            object:
              components:
                - type: PlainRecorder
            """);
        var prefab = Resources.Load<GameObject>("thing")!;
        var a = Object.Instantiate(prefab);
        var b = Object.Instantiate(a);
        Assert.Equal(("thing(Clone)", "thing(Clone)(Clone)"), (a.Name, b.Name));
        // These four lines are the whole journal, so loading the prefab itself ran no callback.
        Assert.Equal(["thing(Clone).Awake", "thing(Clone).OnEnable", "thing(Clone)(Clone).Awake", "thing(Clone)(Clone).OnEnable"], Journal.Lines);
        Assert.False(prefab.Scene.IsValid());
        Assert.Same(a, GameObject.Find("thing(Clone)"));
    }

    [Fact]
    public void ACloneOfADataAssetIsASeparateCopy()
    {
        var asset = new Settings { level = 2, steps = new List<int> { 1, 2 } };
        var copy = Object.Instantiate(asset);
        Assert.NotSame(asset, copy);
        Assert.Equal(2, copy.level);
        Assert.Equal([1, 2], copy.steps);
        // The list must be a new one too, or adding a step to the copy would change the source
        // asset.
        Assert.NotSame(asset.steps, copy.steps);
    }
}
