/*
 * Checks the names ListManager gives for the instances of a component type: paths that start at
 * the prop above each instance, sorted, and cached per type. The tests build the object tree drawn
 * below, ask for Marker or Lid, and move real time on with StepWith to see when a cached list is
 * replaced.
 */
using System;
using Vextrane.Game.Tests.Lib.Tools;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Lib.System;

/// <summary>
/// Empty component that Tree puts on prop-box alone, so a test can add more and know exactly which
/// names should appear.
/// </summary>
public class Lid : Behaviour
{
}

public class ListManagerTests
{
    // (root)
    //   prop-door [prop]
    //     state-open
    //       lever [Marker]
    //     knob [Marker]
    //   prop-box [prop, Marker, Lid]
    //     lid [Marker]
    //   loose [Marker]                 no prop above: dropped
    //   prop-off [prop] (inactive)
    //     hidden [Marker]              inactive: dropped
    private static Transform Tree()
    {
        var root = Node("(root)", null);
        var door = Node("prop-door", root, typeof(PropBase));
        // state-open has no component of its own but still appears in the path, as
        // "prop-door/state-open/lever".
        Node("lever", Node("state-open", door), typeof(Marker));
        Node("knob", door, typeof(Marker));
        var box = Node("prop-box", root, typeof(PropBase), typeof(Marker), typeof(Lid));
        Node("lid", box, typeof(Marker));
        Node("loose", root, typeof(Marker));
        var off = Node("prop-off", root, typeof(PropBase));
        Node("hidden", off, typeof(Marker));
        // Switching off the prop makes its child inactive too, which is what keeps "hidden" out of
        // the list.
        off.GameObject.SetActive(false);
        return root;
    }

    private static Transform Node(string name, Transform? parent, params Type[] components)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent);
        foreach (var type in components) go.AddComponent(type);
        return go.Transform;
    }

    [Fact]
    public void NamesArePathsFromThePropDownSortedForActiveInstancesUnderAProp()
    {
        using var game = TestGame.Create();
        Tree();

        Assert.Equal(
            new[] { "prop-box", "prop-box/lid", "prop-door/knob", "prop-door/state-open/lever" },
            ListManager.requestNamesForType(typeof(Marker)));
        Assert.Equal(new[] { "prop-box" }, ListManager.requestNamesForType(typeof(Lid)));
    }

    [Fact]
    public void TheListIsTakenFromTheCacheUntilMoreThanFiveRealSecondsHavePassed()
    {
        using var game = TestGame.Create();
        var root = Tree();
        var first = ListManager.requestNamesForType(typeof(Lid));
        var door = root.Find("prop-door")!;

        door.GameObject.AddComponent<Lid>();
        // 20 steps of 0.25 make exactly 5 seconds, which is not yet more than five, so the very
        // same array comes back without the new Lid. One more step, to 5.25, renews it.
        game.StepWith(0.25f, 20);
        Assert.Equal(5.0, Time.RealtimeSinceStartup, 6);
        Assert.Same(first, ListManager.requestNamesForType(typeof(Lid)));

        game.StepWith(0.25f);
        var second = ListManager.requestNamesForType(typeof(Lid));
        Assert.Equal(new[] { "prop-box", "prop-door" }, second);

        Node("x", door, typeof(Lid));
        // The age counts from the renewal at 5.25: at 10.25 the list is exactly 5 seconds old and
        // still served, at 10.5 it is renewed.
        game.StepWith(0.25f, 20);
        Assert.Same(second, ListManager.requestNamesForType(typeof(Lid)));
        game.StepWith(0.25f);
        Assert.Equal(new[] { "prop-box", "prop-door", "prop-door/x" }, ListManager.requestNamesForType(typeof(Lid)));
        // Renewing replaces the type's entry; it does not add a second one.
        Assert.Single(ListManager.items, i => i.type == typeof(Lid));
    }

    [Fact]
    public void ATypeNotYetCachedIsGeneratedAtOnce()
    {
        using var game = TestGame.Create();
        Tree();
        ListManager.requestNamesForType(typeof(Lid));
        game.StepWith(0.25f);

        // Marker is asked for 0.25 seconds after Lid was cached. The waiting time belongs to a
        // type's own entry, so it does not hold back a new type.
        Assert.Equal(4, ListManager.requestNamesForType(typeof(Marker)).Length);
        Assert.Equal(new[] { typeof(Lid), typeof(Marker) }, Array.ConvertAll(ListManager.items.ToArray(), i => i.type));
    }
}
