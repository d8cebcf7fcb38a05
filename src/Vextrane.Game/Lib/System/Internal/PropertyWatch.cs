using System;
using System.Collections.Generic;
using System.Reflection;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// One public readable property of a component, found by name once and read through a typed getter,
/// so a value-type property is compared with its last value without boxing each frame.
/// </summary>
internal abstract class PropertyWatch
{
    /// <summary>The watch of <paramref name="propertyName"/> on the target; none, with one error line from <paramref name="owner"/>, when there is nothing to read.</summary>
    public static PropertyWatch? Find(Behaviour owner, Component? target, string? propertyName)
    {
        if (target == null)
        {
            EngineLog.Error(owner.GameObject.Name + " : " + owner.GetType().Name + " has no componentTarget to watch", owner);
            return null;
        }
        var type = target.GetType();
        PropertyInfo? property;
        try
        {
            property = type.GetProperty(propertyName ?? "", BindingFlags.Public | BindingFlags.Instance);
        }
        catch (AmbiguousMatchException)
        {
            property = null;
        }
        var getter = property is null ? null : property.GetGetMethod();
        if (property is null || getter is null || property.GetIndexParameters().Length > 0)
        {
            EngineLog.Error(owner.GameObject.Name + " : " + type.Name + " has no readable public property named \"" + propertyName + "\"", owner);
            return null;
        }
        var watchType = typeof(PropertyWatch<>).MakeGenericType(property.PropertyType);
        return (PropertyWatch)Activator.CreateInstance(watchType, getter, target)!;
    }

    /// <summary>Takes the current value as the last one seen.</summary>
    public abstract void Remember();

    /// <summary>Reads the value; true (and remembers it) when it differs from the last one seen.</summary>
    public abstract bool Changed();
}

internal sealed class PropertyWatch<TValue> : PropertyWatch
{
    private readonly Func<TValue> _read;
    private TValue? _last;

    public PropertyWatch(MethodInfo getter, Component target)
    {
        _read = getter.CreateDelegate<Func<TValue>>(target);
    }

    public override void Remember() => _last = _read();

    public override bool Changed()
    {
        var value = _read();
        if (EqualityComparer<TValue>.Default.Equals(value, _last!)) return false;
        _last = value;
        return true;
    }
}
