using System;
using System.Collections.Generic;
using Vextrane.Platform.Internal;

namespace Vextrane.Platform;

/// <summary>A handle to a scene. The default handle is invalid; a handle to an unloaded scene stays invalid.</summary>
public readonly struct Scene : IEquatable<Scene>
{
    internal Scene(int handle) => Handle = handle;

    public int Handle { get; }

    private SceneData? Data => Engine.CurrentOrNull?.Scenes.ByHandle(Handle);

    public string Name => Data?.Name ?? "";

    public string Path => Data?.Path ?? "";

    public int BuildIndex => Data?.BuildIndex ?? -1;

    public bool IsLoaded => Data is { IsLoaded: true };

    public bool IsValid() => Data is not null;

    public int RootCount => Data?.Roots.Count ?? 0;

    /// <summary>The root objects in order (a new array).</summary>
    public GameObject[] GetRootGameObjects() => Data?.Roots.ToArray() ?? Array.Empty<GameObject>();

    /// <summary>The root objects in order, into a list the caller reuses.</summary>
    public void GetRootGameObjects(List<GameObject> results)
    {
        results.Clear();
        if (Data is { } d) results.AddRange(d.Roots);
    }

    public bool Equals(Scene other) => Handle == other.Handle;

    public override bool Equals(object? obj) => obj is Scene s && Equals(s);

    public override int GetHashCode() => Handle;

    public static bool operator ==(Scene a, Scene b) => a.Handle == b.Handle;

    public static bool operator !=(Scene a, Scene b) => a.Handle != b.Handle;

    public override string ToString() => IsValid() ? $"{Name} ({Handle})" : "(invalid scene)";
}
