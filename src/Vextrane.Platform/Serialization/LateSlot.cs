using System;
using System.Collections;
using System.Reflection;

namespace Vextrane.Platform.Serialization;

/// <summary>
/// Where a reference found in pass one is stored in pass two: a field of an object, or an item of an
/// array or list. A field inside a struct's box then stores the box again where the struct lives.
/// Kept as pieces, so a reference costs no closure.
/// </summary>
internal readonly struct LateSlot
{
    private readonly object? _holder;
    private readonly FieldInfo? _field;
    private readonly int _index;
    private readonly Box? _then;

    private LateSlot(object holder, FieldInfo? field, int index, Box? then)
    {
        _holder = holder;
        _field = field;
        _index = index;
        _then = then;
    }

    /// <summary>Values that can hold no reference have no slot.</summary>
    public static LateSlot None => default;

    /// <summary>A field of <paramref name="target"/>; <paramref name="then"/> when the target is a struct's box.</summary>
    public static LateSlot Field(object target, FieldInfo field, Box? then) => new(target, field, -1, then);

    /// <summary>An item of an array or a <c>List&lt;T&gt;</c>.</summary>
    public static LateSlot Item(object list, int index) => new(list, null, index, null);

    public void Set(object? value)
    {
        if (_holder is null) throw new InvalidOperationException("a value without a slot cannot be set later");
        if (_field is not null) _field.SetValue(_holder, value);
        else if (_holder is Array array) array.SetValue(value, _index);
        else ((IList)_holder)[_index] = value;
        _then?.Store(_holder);
    }

    /// <summary>A struct bound in its box: the box is stored again where the struct lives once a late reference changed it.</summary>
    internal sealed class Box(LateSlot owner)
    {
        public void Store(object box) => owner.Set(box);
    }
}
