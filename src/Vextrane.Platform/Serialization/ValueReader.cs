using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Vextrane.Platform.Serialization;

internal enum ReadResult
{
    /// <summary>The value was read: store it.</summary>
    Set,
    /// <summary>Nothing to store now: a null, or a reference that pass two sets.</summary>
    Skip,
    /// <summary>The value was wrong; the error is logged and the field keeps its default.</summary>
    Error,
}

/// <summary>Turns YAML nodes into field values of the kinds listed in docs/content-format.md.</summary>
internal sealed partial class ValueReader(ContentFile file)
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    private FieldInfo? _field;   // the field being bound: asked only when a value is infinite

    /// <summary>Sets the fields a mapping names on the target; <paramref name="reserved"/> keys belong to the caller.</summary>
    /// <param name="restore">For a boxed struct: stores the box again after a late reference changed it.</param>
    public void BindFields(object target, MappingNode map, GameObject? origin, ContentSite owner, ReservedKeys reserved = default, LateSlot.Box? restore = null)
    {
        var type = SerializedType.Get(target.GetType());
        foreach (var (keyNode, valueNode) in map.Children)
        {
            string key = (keyNode as ScalarNode)?.Value ?? "";
            if (reserved.Contains(key)) continue;
            var field = type.Find(key);
            if (field is null)
            {
                file.Error(keyNode, $"{owner}: unknown field \"{key}\"");
                continue;
            }
            _field = field.Info;
            // Only a record is bound into what the field holds: reading any other value would box it for nothing.
            object? existing = field.IsRecord ? field.Info.GetValue(target) : null;
            var result = Read(valueNode, field.Type, existing, origin, owner.Member(field.DisplayName), LateSlot.Field(target, field.Info, restore), out object? value);
            if (result == ReadResult.Set) field.Info.SetValue(target, value);
        }
    }

    public ReadResult Read(ContentNode node, Type type, object? existing, GameObject? origin, ContentSite site, LateSlot setLater, out object? value)
    {
        value = null;
        if (IsNull(node)) return ReadResult.Skip;
        var scalar = node as ScalarNode;
        string? text = scalar?.Value;

        if (type == typeof(string))
        {
            if (scalar is null) return Wrong(node, site, "a text");
            value = text ?? "";
            return ReadResult.Set;
        }
        if (type == typeof(bool))
        {
            if (text is not null && bool.TryParse(text, out bool b)) { value = b; return ReadResult.Set; }
            return Wrong(node, site, "true or false");
        }
        if (type.IsEnum) return ReadEnum(node, text, type, site, out value);
        if (IsNumber(type))
        {
            if (text is null || !TryNumber(text, type, out value))
                return Wrong(node, site, type == typeof(float) || type == typeof(double) ? "a number" : "a whole number");
            if (value is float f && !float.IsFinite(f) || value is double d && !double.IsFinite(d))
            {
                bool infinity = value is float fi ? float.IsInfinity(fi) : double.IsInfinity((double)value);
                if (infinity && _field is not null && _field.IsDefined(typeof(AllowInfinityAttribute), false)) return ReadResult.Set;
                value = null;
                return Wrong(node, site, "a finite number");
            }
            return ReadResult.Set;
        }
        if (type == typeof(Vector2))
        {
            if (!Floats(node, 2, 2, out var f)) return Wrong(node, site, "a list [x, y]");
            value = new Vector2(f[0], f[1]);
            return ReadResult.Set;
        }
        if (type == typeof(Vector3))
        {
            if (!Floats(node, 2, 3, out var f)) return Wrong(node, site, "a list [x, y] or [x, y, z]");
            value = new Vector3(f[0], f[1], f.Length > 2 ? f[2] : 0f);
            return ReadResult.Set;
        }
        if (type == typeof(Vector4))
        {
            if (!Floats(node, 4, 4, out var f)) return Wrong(node, site, "a list [x, y, z, w]");
            value = new Vector4(f[0], f[1], f[2], f[3]);
            return ReadResult.Set;
        }
        if (type == typeof(Quaternion))
        {
            if (!ReadEuler(node, out var euler)) return Wrong(node, site, "Euler degrees [x, y, z] or one angle about z");
            value = MathUtil.FromEulerDegrees(euler);
            return ReadResult.Set;
        }
        if (type == typeof(Color))
        {
            if (text is not null && Color.TryParseHex(text, out var c)) { value = c; return ReadResult.Set; }
            if (Floats(node, 3, 4, out var f)) { value = new Color(f[0], f[1], f[2], f.Length > 3 ? f[3] : 1f); return ReadResult.Set; }
            return Wrong(node, site, "a colour \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a]");
        }
        if (type == typeof(Rect))
        {
            if (!Floats(node, 4, 4, out var f)) return Wrong(node, site, "a list [x, y, width, height]");
            value = new Rect(f[0], f[1], f[2], f[3]);
            return ReadResult.Set;
        }
        if (type == typeof(Keyframe))
        {
            if (!ReadKey(node, out var key)) return Wrong(node, site, "a key [time, value, inTangent, outTangent]");
            value = key;
            return ReadResult.Set;
        }
        if (type == typeof(LayerMask)) return ReadLayerMask(node, text, site, out value);
        if (type == typeof(AnimationCurve)) return ReadCurve(node, site, out value);
        if (type == typeof(Gradient)) return ReadGradient(node, site, out value);
        if (type == typeof(MinMaxCurve)) return ReadMinMaxCurve(node, site, out value);
        if (type == typeof(MinMaxGradient)) return ReadMinMaxGradient(node, site, out value);
        if (type.IsArray && type.GetArrayRank() == 1) return ReadArray(node, type.GetElementType()!, origin, site, out value);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(node, type, origin, site, out value);
        if (typeof(Object).IsAssignableFrom(type) || type.IsInterface) return ReadObjectRef(node, text, type, origin, site, setLater, out value);
        if (IsPlainRecord(type)) return ReadRecord(node, type, existing, origin, site, setLater, out value);
        file.Error(node, $"{site}: fields of type {type.Name} cannot be set from a file");
        return ReadResult.Error;
    }

    private ReadResult ReadEnum(ContentNode node, string? text, Type type, ContentSite site, out object? value)
    {
        value = null;
        if (text is not null)
        {
            if (long.TryParse(text, NumberStyles.Integer, Inv, out long n)) { value = Enum.ToObject(type, n); return ReadResult.Set; }
            if (Enum.TryParse(type, text, ignoreCase: true, out var parsed)) { value = parsed; return ReadResult.Set; }
        }
        return Wrong(node, site, $"one of {string.Join(", ", Enum.GetNames(type))}");
    }

    // A mask is its bits as a whole number, or the list of its layer names.
    private ReadResult ReadLayerMask(ContentNode node, string? text, ContentSite site, out object? value)
    {
        value = null;
        if (text is not null)
        {
            if (!int.TryParse(text, NumberStyles.Integer, Inv, out int bits)) return Wrong(node, site, "a layer mask: a whole number or a list of layer names");
            value = new LayerMask(bits);
            return ReadResult.Set;
        }
        if (node is not SequenceNode seq) return Wrong(node, site, "a layer mask: a whole number or a list of layer names");
        int mask = 0;
        foreach (var item in seq.Children)
        {
            int layer = item is ScalarNode { Value: { } name } ? file.Engine.Settings.LayerFromName(name) : -1;
            if (layer < 0) Wrong(item, site, "a layer name from the project settings");
            else mask |= 1 << layer;
        }
        value = new LayerMask(mask);
        return ReadResult.Set;
    }

    private ReadResult ReadCurve(ContentNode node, ContentSite site, out object? value)
    {
        value = null;
        var keysNode = node;
        if (node is MappingNode map)
        {
            if (!map.TryGetValue("keys", out var inner) || map.Count != 1)
                return Wrong(node, site, "a list of keys or { keys: [...] }");
            keysNode = inner;
        }
        if (keysNode is not SequenceNode seq) return Wrong(node, site, "a list of keys [[time, value, inTangent, outTangent], ...]");
        var keys = new List<Keyframe>();
        foreach (var item in seq.Children)
        {
            if (ReadKey(item, out var key)) keys.Add(key);
            else Wrong(item, site, "a key [time, value] or [time, value, inTangent, outTangent]");
        }
        value = new AnimationCurve(keys.ToArray());
        return ReadResult.Set;
    }

    private ReadResult ReadArray(ContentNode node, Type element, GameObject? origin, ContentSite site, out object? value)
    {
        value = null;
        if (node is not SequenceNode seq) return Wrong(node, site, "a list");
        var array = Array.CreateInstance(element, seq.Count);
        for (int i = 0; i < seq.Count; i++)
        {
            var r = Read(seq.Children[i], element, null, origin, site.Item(i), LateSlot.Item(array, i), out object? item);
            if (r == ReadResult.Set) array.SetValue(item, i);
        }
        value = array;
        return ReadResult.Set;
    }

    private ReadResult ReadList(ContentNode node, Type listType, GameObject? origin, ContentSite site, out object? value)
    {
        value = null;
        if (node is not SequenceNode seq) return Wrong(node, site, "a list");
        var element = listType.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(listType)!;
        object? blank = element.IsValueType ? Activator.CreateInstance(element) : null;
        for (int i = 0; i < seq.Count; i++)
        {
            list.Add(blank);
            var r = Read(seq.Children[i], element, null, origin, site.Item(i), LateSlot.Item(list, i), out object? item);
            if (r == ReadResult.Set) list[i] = item;
        }
        value = list;
        return ReadResult.Set;
    }

    private ReadResult ReadObjectRef(ContentNode node, string? text, Type type, GameObject? origin, ContentSite site, LateSlot setLater, out object? value)
    {
        value = null;
        bool sceneRef = ReferencePath.IsSceneReference(type);
        if (node is MappingNode map && map.Count == 1
            && map.TryGetValue("prefab", out var prefabNode) && prefabNode is ScalarNode { Value: { } prefabPath })
        {
            if (!sceneRef) return Wrong(node, site, "a resource path");
            var prefab = file.Engine.Resources.LoadForContent(prefabPath, typeof(GameObject), out string? problem) as GameObject;
            if (prefab is null)
            {
                file.Error(node, $"{site}: {problem}");
                return ReadResult.Error;
            }
            value = ReferencePath.Pick(prefab, type);
            if (value is not null) return ReadResult.Set;
            file.Error(node, $"{site}: prefab \"{prefabPath}\" has no {type.Name} on its root");
            return ReadResult.Error;
        }
        if (text is null) return Wrong(node, site, sceneRef ? "a reference path or { prefab: path }" : "a resource path");
        if (sceneRef)
        {
            file.AddPending(new PendingReference(node, text, origin, type, site, setLater));
            return ReadResult.Skip;
        }
        if (!ResourceStore.IsAssetType(type))
        {
            file.Error(node, $"{site}: fields of type {type.Name} cannot be set from a file");
            return ReadResult.Error;
        }
        var asset = file.Engine.Resources.LoadForContent(text, type, out string? missing);
        if (asset is null)
        {
            file.Error(node, $"{site}: {missing}");
            return ReadResult.Error;
        }
        value = asset;
        return ReadResult.Set;
    }

    private ReadResult ReadRecord(ContentNode node, Type type, object? existing, GameObject? origin, ContentSite site, LateSlot setLater, out object? value)
    {
        value = null;
        if (node is not MappingNode map) return Wrong(node, site, $"a mapping of {type.Name} fields");
        object target = existing ?? Activator.CreateInstance(type, nonPublic: true)!;
        // A struct is bound in its box; a late reference stores the box again through the owner's setter.
        var restore = type.IsValueType ? new LateSlot.Box(setLater) : null;
        BindFields(target, map, origin, site, default, restore);
        value = target;
        return ReadResult.Set;
    }

    private ReadResult Wrong(ContentNode node, ContentSite site, string expected)
    {
        file.Error(node, $"{site}: expected {expected}, got {Describe(node)}");
        return ReadResult.Error;
    }

    public static string Describe(ContentNode node) => node switch
    {
        ScalarNode s => $"\"{s.Value}\"",
        SequenceNode => "a list",
        MappingNode => "a mapping",
        _ => "something else",
    };

    public static bool IsNull(ContentNode node)
        => node is ScalarNode { Quoted: false } s
           && (s.Value is null or "" or "~" or "null" or "Null" or "NULL");

    private static bool IsNumber(Type t)
        => t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long) || t == typeof(short)
           || t == typeof(byte) || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte);

    public static bool TryNumber(string text, Type type, out object? value)
    {
        value = null;
        if (type == typeof(float) || type == typeof(double))
        {
            if (!TryDouble(text, out double d)) return false;
            if (type == typeof(float)) value = (float)d;
            else value = d;
            return true;
        }
        if (!long.TryParse(text, NumberStyles.Integer, Inv, out long n))
        {
            if (type != typeof(ulong) || !ulong.TryParse(text, NumberStyles.Integer, Inv, out ulong u)) return false;
            value = u;
            return true;
        }
        try { value = Convert.ChangeType(n, type, Inv); }
        catch (OverflowException) { return false; }
        return true;
    }

    public static bool TryDouble(string text, out double value)
    {
        switch (text)
        {
            case ".inf" or ".Inf" or "+.inf": value = double.PositiveInfinity; return true;
            case "-.inf" or "-.Inf": value = double.NegativeInfinity; return true;
            case ".nan" or ".NaN": value = double.NaN; return true;
        }
        return double.TryParse(text, NumberStyles.Float, Inv, out value);
    }

    /// <summary>A list of finite numbers; items from <paramref name="infiniteFrom"/> on may also be infinite (key tangents: a step).</summary>
    public static bool Floats(ContentNode node, int min, int max, out float[] values, int infiniteFrom = int.MaxValue)
    {
        values = Array.Empty<float>();
        if (node is not SequenceNode seq || seq.Count < min || seq.Count > max) return false;
        var result = new float[seq.Count];
        for (int i = 0; i < result.Length; i++)
        {
            if (seq.Children[i] is not ScalarNode { Value: { } t } || !TryDouble(t, out double d)) return false;
            float f = (float)d;
            if (!float.IsFinite(f) && (i < infiniteFrom || float.IsNaN(f))) return false;
            result[i] = f;
        }
        values = result;
        return true;
    }

    public static bool ReadEuler(ContentNode node, out Vector3 euler)
    {
        euler = default;
        if (node is ScalarNode { Value: { } t })
        {
            if (!TryDouble(t, out double z) || !float.IsFinite((float)z)) return false;
            euler = new Vector3(0, 0, (float)z);
            return true;
        }
        if (!Floats(node, 3, 3, out var f)) return false;
        euler = new Vector3(f[0], f[1], f[2]);
        return true;
    }

    private static bool ReadKey(ContentNode node, out Keyframe key)
    {
        key = default;
        if (!Floats(node, 2, 4, out var f, infiniteFrom: 2) || f.Length == 3) return false;
        key = f.Length == 4 ? new Keyframe(f[0], f[1], f[2], f[3]) : new Keyframe(f[0], f[1]);
        return true;
    }

    /// <summary>Fields that <see cref="Read"/> binds as a record, into the value the field holds.</summary>
    public static bool ReadsAsRecord(Type type) => !type.IsEnum && !OwnReaders.Contains(type) && IsPlainRecord(type);

    /// <summary>Structs and classes that <see cref="Read"/> reads in a form of their own before it tries a record.</summary>
    private static readonly HashSet<Type> OwnReaders = new()
    {
        typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion), typeof(Color), typeof(Rect), typeof(Keyframe),
        typeof(LayerMask), typeof(AnimationCurve), typeof(Gradient), typeof(MinMaxCurve), typeof(MinMaxGradient),
    };

    /// <summary>Plain classes and structs bound field by field: not engine objects, not collections, not delegates.</summary>
    public static bool IsPlainRecord(Type type)
    {
        if (type.IsPrimitive || type.IsPointer || type.IsAbstract || type.IsInterface || type == typeof(string)) return false;
        if (typeof(Object).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type) || typeof(IEnumerable).IsAssignableFrom(type)) return false;
        if (type.Namespace is { } ns && ns.StartsWith("System", StringComparison.Ordinal)) return false;
        return type.IsValueType || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;
    }
}
