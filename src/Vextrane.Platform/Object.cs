using System;
using System.Runtime.CompilerServices;

namespace Vextrane.Platform;

/// <summary>
/// Base of everything the engine owns. A destroyed object compares equal to null, so game code can
/// treat a reference to a destroyed object as none. <c>?.</c> and <c>??</c> bypass that operator:
/// game code does not use them on engine objects.
/// </summary>
public abstract class Object
{
    private string _name = "";

    protected Object()
    {
        InstanceId = Engine.NextInstanceId();
    }

    /// <summary>Creation order, unique per engine; used to break ties deterministically.</summary>
    public int InstanceId { get; }

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    public ObjectState State { get; internal set; } = ObjectState.Alive;

    /// <summary>Marks for tools (what a report or a list leaves out); <see cref="Platform.HideFlags.None"/> unless set. The engine itself never reads them.</summary>
    public HideFlags HideFlags { get; set; }

    public bool IsDestroyed => State == ObjectState.Destroyed;

    /// <summary>Destroys the object at the end of the current frame (step 9 of the frame order).</summary>
    public static void Destroy(Object? obj)
    {
        if (!IsAlive(obj)) return;
        Engine.Current.Lifecycle.QueueDestroy(obj!);
    }

    /// <summary>Destroys the object now: disable and destroy hooks run before this returns.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        if (!IsAlive(obj)) return;
        Engine.Current.Lifecycle.DestroyNow(obj!);
    }

    /// <summary>Moves the root of the object's hierarchy into the persistent scene, kept across loads.</summary>
    public static void DontDestroyOnLoad(Object? obj)
    {
        if (!IsAlive(obj)) return;
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null) return;
        Engine.Current.Scenes.MoveToPersistent(go.Transform.Root.GameObject);
    }

    /// <summary>Deep-clones an object tree; references inside the clone point at the clone.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Object
    {
        ArgumentNullException.ThrowIfNull(original);
        return Engine.Current.Instantiator.Instantiate(original, parent);
    }

    /// <summary>First component of the type on an active object of any loaded scene.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => Engine.Current.Finder.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => Engine.Current.Finder.FindObjectsOfType<T>(includeInactive);

    // Inlined so the usual comparison with null folds to one null test and one state test.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(Object? a, Object? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(Object? a, Object? b) => !(a == b);

    public static implicit operator bool(Object? obj) => IsAlive(obj);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal static bool IsAlive(Object? obj) => obj is not null && obj.State != ObjectState.Destroyed;
}
