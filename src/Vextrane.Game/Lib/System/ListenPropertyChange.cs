using System;
using System.Collections.Generic;
using System.Reflection;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Watches one public property of a component and switches an <see cref="EnableBehaviour"/> to
/// <see cref="enableBehaviour"/> each time its value changes (and straight back when <see cref="enableBehaviourPulse"/>).
/// </summary>
public class ListenPropertyChange : EngineObject
{
    public Component? componentTarget;
    public string? propertyName;
    public EnableBehaviour? enableBehaviourTarget;
    public bool enableBehaviour = true;
    public bool enableBehaviourPulse = true;

    private Type? componentType;
    private PropertyInfo? propertyInfo;
    // Holds the last value seen; typed, so a value-type property is compared without boxing each frame.
    private PropertyWatch? propertyValue;

    /// <summary>Finds the property once; a missing target or property is reported here and never read.</summary>
    public override void build()
    {
        base.build();
        propertyValue = null;
        if (componentTarget == null)
        {
            EngineLog.Error(Name + " : ListenPropertyChange has no componentTarget to watch", this);
            return;
        }
        componentType = componentTarget.GetType();
        try
        {
            propertyInfo = componentType.GetProperty(propertyName ?? "", BindingFlags.Public | BindingFlags.Instance);
        }
        catch (AmbiguousMatchException)
        {
            propertyInfo = null;
        }
        var getter = propertyInfo is null ? null : propertyInfo.GetGetMethod();
        if (propertyInfo is null || getter is null || propertyInfo.GetIndexParameters().Length > 0)
        {
            EngineLog.Error(Name + " : " + componentType.Name + " has no readable public property named \"" + propertyName + "\"", this);
            return;
        }
        var watchType = typeof(PropertyWatch<>).MakeGenericType(propertyInfo.PropertyType);
        propertyValue = (PropertyWatch)Activator.CreateInstance(watchType, getter, componentTarget)!;
    }

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (propertyValue is not null && componentTarget != null) propertyValue.Remember();
    }

    public override void updateEngine()
    {
        base.updateEngine();
        if (propertyValue is null || componentTarget == null) return;
        if (!propertyValue.Changed()) return;
        if (enableBehaviourTarget == null)
        {
            EngineLog.Warning(Name + " : \"" + propertyName + "\" changed but there is no enableBehaviourTarget to switch", this);
            return;
        }
        enableBehaviourTarget.Enabled = enableBehaviour;
        if (enableBehaviourPulse) enableBehaviourTarget.Enabled = !enableBehaviour;
    }

    private abstract class PropertyWatch
    {
        /// <summary>Takes the current value as the last one seen.</summary>
        public abstract void Remember();

        /// <summary>Reads the value; true (and remembers it) when it differs from the last one seen.</summary>
        public abstract bool Changed();
    }

    private sealed class PropertyWatch<TValue> : PropertyWatch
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
}
