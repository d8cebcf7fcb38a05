using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>Builds engine objects and brings them to LIVE through the set-up protocol, without the set-up pass.</summary>
public static class LiveObjects
{
    public const string RootName = "(bench)";

    /// <summary>
    /// <paramref name="count"/> children of a "(bench)" root, each with a <see cref="BenchEngineObject"/>
    /// (or the class <paramref name="kind"/> gives for its index); <paramref name="decorate"/> may add
    /// components to each child before the engine object.
    /// </summary>
    public static List<EngineObject> Spawn(int count, Action<GameObject, int>? decorate = null, Func<int, Type>? kind = null)
    {
        var root = new GameObject(RootName);
        var objects = new List<EngineObject>(count);
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("item-" + i.ToString(CultureInfo.InvariantCulture));
            go.Transform.SetParent(root.Transform, false);
            decorate?.Invoke(go, i);
            objects.Add(kind is null ? go.AddComponent<BenchEngineObject>() : (EngineObject)go.AddComponent(kind(i)));
        }
        return objects;
    }

    /// <summary>
    /// One frame so every Start runs (each object registers with the two set-up groups), then the two
    /// groups invoked as the set-up pass would: the objects become LIVE and join the update list.
    /// </summary>
    public static void MakeLive(TestGame game, IReadOnlyList<EngineObject> objects)
    {
        game.Step();
        SceneStartuper.onNewData.Invoke();
        SceneStartuper.onNewDataComplete.Invoke();
        var manager = EngineManager.get();
        if (manager == null) throw new InvalidOperationException("no engine manager after the set-up protocol");
        int listed = manager.list.Count;
        int live = objects.Count(o => o.isLive());
        if (listed != objects.Count || live != objects.Count)
            throw new InvalidOperationException($"{live} of {objects.Count} objects live, {listed} on the update list; errors: {string.Join("; ", game.Errors.Take(3))}");
    }
}
