using System;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vextrane.Platform;

/// <summary>
/// One public field or property of a <see cref="TypeMembers"/> description, with accessors compiled
/// the first time each is used.
/// </summary>
public sealed class TypeMember
{
    private Func<object, object?>? _get;
    private Action<object, object?>? _set;
    private Delegate? _typedGet;
    private Delegate? _typedSet;

    internal TypeMember(FieldInfo field)
    {
        Info = field;
        Name = field.Name;
        MemberType = field.FieldType;
        IsField = true;
        CanWrite = !field.IsInitOnly && !field.IsLiteral;
        IsObsolete = field.IsDefined(typeof(ObsoleteAttribute), inherit: true);
    }

    internal TypeMember(PropertyInfo property)
    {
        Info = property;
        Name = property.Name;
        MemberType = property.PropertyType;
        var setter = property.GetSetMethod();
        // An init-only setter belongs to construction; treat the property as read-only.
        CanWrite = setter is not null
            && Array.IndexOf(setter.ReturnParameter.GetRequiredCustomModifiers(), typeof(IsExternalInit)) < 0;
        IsObsolete = property.IsDefined(typeof(ObsoleteAttribute), inherit: true);
    }

    /// <summary>The runtime's descriptor: a <see cref="FieldInfo"/> or a <see cref="PropertyInfo"/>.</summary>
    public MemberInfo Info { get; }

    public string Name { get; }

    /// <summary>The declared type of the field or property.</summary>
    public Type MemberType { get; }

    /// <summary>True for a field, false for a property.</summary>
    public bool IsField { get; }

    /// <summary>False for readonly fields and for properties without a public (non-init) setter.</summary>
    public bool CanWrite { get; }

    /// <summary>True when the member carries <see cref="ObsoleteAttribute"/>.</summary>
    public bool IsObsolete { get; }

    /// <summary>The member's current value on <paramref name="target"/>, boxed.</summary>
    public object? GetValue(object target)
    {
        CheckTarget(target);
        return (_get ??= BuildGetter())(target);
    }

    /// <summary>Writes the value into the member; throws with the member's name when it is read-only or the value does not fit.</summary>
    public void SetValue(object target, object? value)
    {
        CheckTarget(target);
        if (!CanWrite) throw new InvalidOperationException($"{Describe()} is read-only");
        bool fits = value is null
            ? !MemberType.IsValueType || Nullable.GetUnderlyingType(MemberType) is not null
            : MemberType.IsInstanceOfType(value);
        if (!fits)
            throw new ArgumentException($"{Describe()} is a {MemberType.Name} and cannot take {(value is null ? "null" : "a " + value.GetType().Name)}", nameof(value));
        (_set ??= BuildSetter())(target, value);
    }

    /// <summary>
    /// A reader of the member as its own type <typeparamref name="T"/>, compiled at the first call and the same
    /// delegate after: it does not box, so a tool drawn every frame may call it. Throws <see cref="ArgumentException"/>
    /// when <typeparamref name="T"/> is not the member's type; the delegate throws <see cref="InvalidCastException"/>
    /// for a target of another type.
    /// </summary>
    public Func<object, T> Getter<T>()
    {
        CheckType(typeof(T));
        if (_typedGet is Func<object, T> kept) return kept;
        var target = Expression.Parameter(typeof(object), "target");
        var getter = Expression.Lambda<Func<object, T>>(Access(target), target).Compile();
        _typedGet = getter;
        return getter;
    }

    /// <summary>
    /// A writer of the member as its own type, compiled at the first call and the same delegate after. Throws
    /// <see cref="InvalidOperationException"/> for a read-only member and <see cref="ArgumentException"/> when
    /// <typeparamref name="T"/> is not the member's type.
    /// </summary>
    public Action<object, T> Setter<T>()
    {
        if (!CanWrite) throw new InvalidOperationException($"{Describe()} is read-only");
        CheckType(typeof(T));
        if (_typedSet is Action<object, T> kept) return kept;
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(T), "value");
        var setter = Expression.Lambda<Action<object, T>>(Expression.Assign(Access(target), value), target, value).Compile();
        _typedSet = setter;
        return setter;
    }

    public override string ToString() => $"{Describe()} ({MemberType.Name})";

    private void CheckType(Type type)
    {
        if (type != MemberType)
            throw new ArgumentException($"{Describe()} is a {MemberType.Name}, not a {type.Name}", nameof(type));
    }

    private string Describe() => $"{Info.DeclaringType!.Name}.{Name}";

    private void CheckTarget(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!Info.DeclaringType!.IsInstanceOfType(target))
            throw new ArgumentException($"{Describe()} is not a member of {target.GetType().Name}", nameof(target));
    }

    private Expression Access(ParameterExpression target)
    {
        var owner = Expression.Convert(target, Info.DeclaringType!);
        return IsField ? Expression.Field(owner, (FieldInfo)Info) : Expression.Property(owner, (PropertyInfo)Info);
    }

    private Func<object, object?> BuildGetter()
    {
        var target = Expression.Parameter(typeof(object), "target");
        var body = Expression.Convert(Access(target), typeof(object));
        return Expression.Lambda<Func<object, object?>>(body, target).Compile();
    }

    private Action<object, object?> BuildSetter()
    {
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(object), "value");
        var body = Expression.Assign(Access(target), Expression.Convert(value, MemberType));
        return Expression.Lambda<Action<object, object?>>(body, target, value).Compile();
    }
}
