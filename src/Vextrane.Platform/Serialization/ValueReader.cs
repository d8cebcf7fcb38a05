/*
 * Turns content nodes into field values and stores them on objects by reflection. BindFields
 * matches a mapping's keys to fields and calls Read for each value; Read picks a reader by the
 * field's type, and lists and records come back through Read and BindFields for what they contain.
 * Scene references are queued on the file with a LateSlot that can store them later. Wrong values
 * are logged to the file and reading goes on. Simple values travel in reused boxes, so a result
 * must be copied out before the next value of its type is read.
 */
using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vextrane.Platform.Serialization;

/// <summary>
/// Callers store a value on Set alone. Set does not mean free of errors: a list with one bad item,
/// or a record with one bad field, logs the error and still returns Set with the rest.
/// </summary>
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
    /// <summary>
    /// Numbers in content use a point as decimal mark, whatever the culture of the machine.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    /// <summary>
    /// Shared by every bool read, so a bool costs no new box. Nothing may write into these two
    /// objects.
    /// </summary>
    private static readonly object BoxedTrue = true;
    private static readonly object BoxedFalse = false;
    private FieldInfo? _field;   // the field being bound: asked only when a value is infinite

    /// <summary>Sets the fields a mapping names on the target; <paramref name="reserved"/> keys belong to the caller.</summary>
    /// <param name="restore">For a boxed struct: stores the box again after a late reference changed it.</param>
    public void BindFields(object target, MappingNode map, GameObject? origin, ContentSite owner, ReservedKeys reserved = default, LateSlot.Box? restore = null)
    {
        var type = SerializedType.Get(target.GetType());
        // Clashes belong to the type, not to this mapping, so they are logged each time an object
        // of the type is bound.
        foreach (var clash in type.Clashes) file.Error(map, $"{owner}: {clash}");
        foreach (var (keyNode, valueNode) in map.Children)
        {
            string key = (keyNode as ScalarNode)?.Value ?? "";
            // Comes before the field lookup, because a reserved key such as "type" need not be a
            // field and would be logged as unknown.
            if (reserved.Contains(key)) continue;
            var field = type.Find(key);
            if (field is null)
            {
                file.Error(keyNode, $"{owner}: unknown field \"{key}\"");
                continue;
            }
            // Must be set before Read. A nested record moves it to its own fields, which does no
            // harm as it is set again for the next key. Items of a list and the numbers in a
            // min-max curve are judged by the field that holds them.
            _field = field.Info;
            // Only a record is bound into what the field holds: reading any other value would box it for nothing.
            object? existing = field.IsRecord ? field.Info.GetValue(target) : null;
            // The LateSlot goes along in case the value is a scene reference, which Read answers
            // with Skip. On Skip and Error the field is left as it is.
            var result = Read(valueNode, field.Type, existing, origin, owner.Member(field.DisplayName), LateSlot.Field(target, field.Info, restore), out object? value);
            if (result == ReadResult.Set) field.Info.SetValue(target, value);
        }
    }

    /// <summary>
    /// Tests types in an order that matters: enums and types with a form of their own come before
    /// IsPlainRecord, which accepts many of them too. The value is null unless the result is Set.
    /// Only records use existing, while origin and setLater serve references.
    /// </summary>
    public ReadResult Read(ContentNode node, Type type, object? existing, GameObject? origin, ContentSite site, LateSlot setLater, out object? value)
    {
        value = null;
        // A null leaves the field at its default without an error, whatever its type. An empty
        // text therefore has to be written in quotes.
        if (IsNull(node)) return ReadResult.Skip;
        var scalar = node as ScalarNode;
        string? text = scalar?.Value;

        if (type == typeof(string))
        {
            if (scalar is null) return Wrong(node, site, "a text");
            value = text ?? "";
            return ReadResult.Set;
        }
        if (type == typeof(char))
        {
            // Length counts UTF-16 units, so a character outside the basic plane, such as most
            // emoji, has length 2 and is refused.
            if (text is null || text.Length != 1) return Wrong(node, site, "one character");
            value = text[0];
            return ReadResult.Set;
        }
        if (type == typeof(bool))
        {
            // TryParse ignores case, so "True" is read, but "yes" and "1" are wrong.
            if (text is not null && bool.TryParse(text, out bool b)) { value = b ? BoxedTrue : BoxedFalse; return ReadResult.Set; }
            return Wrong(node, site, "true or false");
        }
        if (type.IsEnum) return ReadEnum(node, text, type, site, out value);
        if (IsNumber(type))
        {
            if (text is null || !TryNumber(text, type, out value))
                return Wrong(node, site, type == typeof(float) || type == typeof(double) ? "a number" : "a whole number");
            // Also catches overflow: "1e39" is a finite double but becomes infinite when cast to
            // float.
            if (value is float f && !float.IsFinite(f) || value is double d && !double.IsFinite(d))
            {
                bool infinity = value is float fi ? float.IsInfinity(fi) : double.IsInfinity((double)value);
                // Infinity passes if the field being bound carries AllowInfinity. NaN is refused
                // even then.
                if (infinity && _field is not null && _field.IsDefined(typeof(AllowInfinityAttribute), false)) return ReadResult.Set;
                value = null;
                return Wrong(node, site, "a finite number");
            }
            return ReadResult.Set;
        }
        if (type == typeof(Vector2))
        {
            if (!Floats(node, 2, 2, out var f, out _)) return Wrong(node, site, "a list [x, y]");
            value = Boxed(new Vector2(f.X, f.Y));
            return ReadResult.Set;
        }
        if (type == typeof(Vector3))
        {
            // With two numbers Floats leaves the third at 0, so [3, 4] becomes (3, 4, 0).
            if (!Floats(node, 2, 3, out var f, out _)) return Wrong(node, site, "a list [x, y] or [x, y, z]");
            value = Boxed(new Vector3(f.X, f.Y, f.Z));
            return ReadResult.Set;
        }
        if (type == typeof(Vector4))
        {
            if (!Floats(node, 4, 4, out var f, out _)) return Wrong(node, site, "a list [x, y, z, w]");
            value = Boxed(f);
            return ReadResult.Set;
        }
        if (type == typeof(Quaternion))
        {
            // One angle is a turn about z, so 90 and [0, 0, 90] give the same rotation.
            if (!ReadEuler(node, out var euler)) return Wrong(node, site, "Euler degrees [x, y, z] or one angle about z");
            value = Boxed(MathUtil.FromEulerDegrees(euler));
            return ReadResult.Set;
        }
        if (type == typeof(Color))
        {
            if (text is not null && Color.TryParseHex(text, out var c)) { value = Boxed(c); return ReadResult.Set; }
            // Reached when the text is no hex colour. Floats fills a missing fourth number with 0,
            // which would be fully transparent, so the count decides and three numbers get alpha
            // 1.
            if (Floats(node, 3, 4, out var f, out int n)) { value = Boxed(new Color(f.X, f.Y, f.Z, n > 3 ? f.W : 1f)); return ReadResult.Set; }
            return Wrong(node, site, "a colour \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a]");
        }
        if (type == typeof(Rect))
        {
            if (!Floats(node, 4, 4, out var f, out _)) return Wrong(node, site, "a list [x, y, width, height]");
            value = Boxed(new Rect(f.X, f.Y, f.Z, f.W));
            return ReadResult.Set;
        }
        if (type == typeof(Keyframe))
        {
            if (!ReadKey(node, out var key)) return Wrong(node, site, "a key [time, value, inTangent, outTangent]");
            value = Boxed(key);
            return ReadResult.Set;
        }
        if (type == typeof(LayerMask)) return ReadLayerMask(node, text, site, out value);
        if (type == typeof(AnimationCurve)) return ReadCurve(node, site, out value);
        if (type == typeof(Gradient)) return ReadGradient(node, site, out value);
        if (type == typeof(MinMaxCurve)) return ReadMinMaxCurve(node, site, out value);
        if (type == typeof(MinMaxGradient)) return ReadMinMaxGradient(node, site, out value);
        if (type.IsArray && type.GetArrayRank() == 1) return ReadArray(node, type.GetElementType()!, origin, site, out value);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(node, type, origin, site, out value);
        // Must come before the general object reference below, which would take the mapping for a
        // wrongly written resource path. A material given as text still goes there.
        if (type == typeof(Material) && node is MappingNode) return ReadInlineMaterial(node, origin, site, setLater, out value);
        if (typeof(Object).IsAssignableFrom(type) || type.IsInterface) return ReadObjectRef(node, text, type, origin, site, setLater, out value);
        // An abstract type cannot be created, so the mapping has to name a subclass.
        if (type.IsAbstract && typeof(StateMachineBehaviour).IsAssignableFrom(type)) return ReadTypedRecord(node, type, origin, site, out value);
        if (IsPlainRecord(type)) return ReadRecord(node, type, existing, origin, site, setLater, out value);
        file.Error(node, $"{site}: fields of type {type.Name} cannot be set from a file");
        return ReadResult.Error;
    }

    private ReadResult ReadEnum(ContentNode node, string? text, Type type, ContentSite site, out object? value)
    {
        value = null;
        if (text is not null)
        {
            // Numbers come first and are not compared with the declared names, so combined flag
            // bits can be written as one number.
            if (long.TryParse(text, NumberStyles.Integer, Inv, out long n)) { value = Enum.ToObject(type, n); return ReadResult.Set; }
            // The cache answers a name in its exact case without parsing. Other casing and
            // comma-separated names fall through to Enum.TryParse below.
            if (EnumNames.Get(type).TryGetValue(text, out var named)) { value = named; return ReadResult.Set; }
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
            value = Boxed(new LayerMask(bits));
            return ReadResult.Set;
        }
        if (node is not SequenceNode seq) return Wrong(node, site, "a layer mask: a whole number or a list of layer names");
        int mask = 0;
        foreach (var item in seq.Children)
        {
            // -1 stands for an item that is no text, so it is reported by the same test as an
            // unknown name.
            int layer = item is ScalarNode { Value: { } name } ? file.Engine.Settings.LayerFromName(name) : -1;
            // A bad name is logged and the rest still count: layers 3 and 5 beside one unknown
            // name give 8 | 32 = 40. An empty list gives 0.
            if (layer < 0) Wrong(item, site, "a layer name from the project settings");
            else mask |= 1 << layer;
        }
        value = Boxed(new LayerMask(mask));
        return ReadResult.Set;
    }

    private ReadResult ReadCurve(ContentNode node, ContentSite site, out object? value)
    {
        value = null;
        var keysNode = node;
        if (node is MappingNode map)
        {
            // The mapping form holds "keys" and nothing else, so a second key makes the whole
            // curve wrong.
            if (!map.TryGetValue("keys", out var inner) || map.Count != 1)
                return Wrong(node, site, "a list of keys or { keys: [...] }");
            keysNode = inner;
        }
        if (keysNode is not SequenceNode seq) return Wrong(node, site, "a list of keys [[time, value, inTangent, outTangent], ...]");
        var keys = new List<Keyframe>();
        foreach (var item in seq.Children)
        {
            // A bad key is logged and left out, and the curve is built from the others in file
            // order.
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
        // Sized from the file before reading, so item i keeps its index even when an earlier one
        // is null or wrong; such an item stays at the element type's default.
        var array = Array.CreateInstance(element, seq.Count);
        for (int i = 0; i < seq.Count; i++)
        {
            // Passes null for existing, so a record in an array starts as a new object.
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
        // Adding null to a list of a value type would throw, so those lists are filled with a
        // default element instead.
        object? blank = element.IsValueType ? Activator.CreateInstance(element) : null;
        for (int i = 0; i < seq.Count; i++)
        {
            // The slot must exist before the item is read: a late reference is stored by index i,
            // and a null or wrong item must not shift the ones after it.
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
        // Decides the rest of the method: scene references wait for pass two or come from a
        // prefab, other types are loaded as assets at once.
        bool sceneRef = ReferencePath.IsSceneReference(type);
        // The prefab form needs "prefab" as the sole key with a text value; another mapping has no
        // text and ends in the error further down.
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
            // The prefab is already loaded, so its value is picked and stored now rather than
            // queued.
            value = ReferencePath.Pick(prefab, type);
            if (value is not null) return ReadResult.Set;
            file.Error(node, $"{site}: prefab \"{prefabPath}\" has no {type.Name} on its root");
            return ReadResult.Error;
        }
        if (text is null) return Wrong(node, site, sceneRef ? "a reference path or { prefab: path }" : "a resource path");
        if (sceneRef)
        {
            // The target of the path may not exist yet, so everything needed to find and store it
            // later is kept. Skip stops the caller from writing a null now.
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

    // A material written in place is the renderer's own, read like a record; one checked like a material file.
    private ReadResult ReadInlineMaterial(ContentNode node, GameObject? origin, ContentSite site, LateSlot setLater, out object? value)
    {
        // Existing is null, so a new material is made and settings the file leaves out come from
        // its constructor, not from the material the field held.
        var result = ReadRecord(node, typeof(Material), null, origin, site, setLater, out value);
        // Runs after binding, because the check needs the finished material. The value is null
        // when the record failed. The cast holds because Read sends only mappings here.
        if (value is Material material) Internal.MaterialFile.Report(file, (MappingNode)node, material, site);
        return result;
    }

    private ReadResult ReadRecord(ContentNode node, Type type, object? existing, GameObject? origin, ContentSite site, LateSlot setLater, out object? value)
    {
        value = null;
        if (node is not MappingNode map) return Wrong(node, site, $"a mapping of {PlainName(type)} fields");
        // Binding into the existing object keeps the values the file does not name. Without one, a
        // constructor that is not public will do too, matching the test in IsPlainRecord.
        object target = existing ?? Activator.CreateInstance(type, nonPublic: true)!;
        // A struct is bound in its box; a late reference stores the box again through the owner's setter.
        var restore = type.IsValueType ? new LateSlot.Box(setLater) : null;
        // Errors in single fields are logged inside and do not change the result: the record is
        // returned as Set with its good fields filled.
        BindFields(target, map, origin, site, default, restore);
        file.NoteRecord(target, map);
        // Queued rather than called now, since references inside the record may still be pending.
        if (target is IBoundAfterReferences bound) file.AddBinding(new PendingBinding(map, bound, site));
        value = target;
        return ReadResult.Set;
    }

    // A record whose "type" key names which subclass it is, the other keys being that type's fields.
    private ReadResult ReadTypedRecord(ContentNode node, Type baseType, GameObject? origin, ContentSite site, out object? value)
    {
        value = null;
        if (node is not MappingNode map || ObjectReader.Scalar(map, "type") is not { } typeName)
            return Wrong(node, site, $"a mapping with \"type\" naming a {baseType.Name}");
        var type = file.FindType(map, typeName, baseType, site);
        if (type is null) return ReadResult.Error;
        object target;
        // A throwing constructor costs this one value, not the load. Reflection wraps the
        // exception, so the inner one is described when there is one.
        try { target = Activator.CreateInstance(type, nonPublic: true)!; }
        catch (Exception ex)
        {
            file.Error(map, $"{site}: {typeName} could not be created ({Engine.DescribeException(ex.InnerException ?? ex)})");
            return ReadResult.Error;
        }
        // "type" is reserved so that it is not looked up as a field. No restore box is passed, as
        // the target is a class and later changes reach it directly.
        BindFields(target, map, origin, site, new ReservedKeys("type"));
        value = target;
        return ReadResult.Set;
    }

    /// <summary>
    /// Returns Error so that a reader can log and leave in one statement. Loops over items ignore
    /// the result, which reports the item and carries on.
    /// </summary>
    private ReadResult Wrong(ContentNode node, ContentSite site, string expected)
    {
        file.Error(node, $"{site}: expected {expected}, got {Describe(node)}");
        return ReadResult.Error;
    }

    // "MaterialValue", not "MaterialValue`1": the name a designer can look up.
    private static string PlainName(Type type) => type.IsGenericType ? type.Name[..type.Name.IndexOf('`')] : type.Name;

    /// <summary>
    /// A scalar is shown with its text, so the author can find it in the file; lists and mappings
    /// are just named by kind.
    /// </summary>
    public static string Describe(ContentNode node) => node switch
    {
        ScalarNode s => $"\"{s.Value}\"",
        SequenceNode => "a list",
        MappingNode => "a mapping",
        _ => "something else",
    };

    /// <summary>
    /// Quotes turn these words into plain text: ~ is null, while "~" in quotes is a one-character
    /// text.
    /// </summary>
    public static bool IsNull(ContentNode node)
        => node is ScalarNode { Quoted: false } s
           && (s.Value is null or "" or "~" or "null" or "Null" or "NULL");

    /// <summary>
    /// Must match the types TryNumber handles: one listed here without a branch there would be
    /// refused whatever the text. The decimal type is in neither.
    /// </summary>
    private static bool IsNumber(Type t)
        => t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long) || t == typeof(short)
           || t == typeof(byte) || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte);

    /// <summary>
    /// Returns false for text that is no number or does not fit the type. The value comes in a
    /// reused box, so callers must unbox or store it before another number of that type is read.
    /// Infinity and NaN pass here and are judged by the caller.
    /// </summary>
    public static bool TryNumber(string text, Type type, out object? value)
    {
        value = null;
        if (type == typeof(float) || type == typeof(double))
        {
            if (!TryDouble(text, out double d)) return false;
            value = type == typeof(float) ? Boxed((float)d) : Boxed(d);
            return true;
        }
        if (!long.TryParse(text, NumberStyles.Integer, Inv, out long n))
        {
            // Covers the upper half of ulong, which long cannot hold, such as
            // 18446744073709551615. Other types stop here, as does "1.5" for a whole number.
            if (type != typeof(ulong) || !ulong.TryParse(text, NumberStyles.Integer, Inv, out ulong u)) return false;
            value = Boxed(u);
            return true;
        }
        // A whole number outside the field type's range is no value of it.
        value = type == typeof(int) ? n is >= int.MinValue and <= int.MaxValue ? Boxed((int)n) : null
            : type == typeof(long) ? Boxed(n)
            : type == typeof(short) ? n is >= short.MinValue and <= short.MaxValue ? Boxed((short)n) : null
            : type == typeof(byte) ? n is >= byte.MinValue and <= byte.MaxValue ? Boxed((byte)n) : null
            : type == typeof(sbyte) ? n is >= sbyte.MinValue and <= sbyte.MaxValue ? Boxed((sbyte)n) : null
            : type == typeof(uint) ? n is >= 0 and <= uint.MaxValue ? Boxed((uint)n) : null
            : type == typeof(ushort) ? n is >= 0 and <= ushort.MaxValue ? Boxed((ushort)n) : null
            : type == typeof(ulong) ? n >= 0 ? Boxed((ulong)n) : null
            : null;
        return value is not null;
    }

    /// <summary>
    /// Adds the YAML spellings of infinity and NaN to what double.TryParse knows. Success does not
    /// mean finite, so callers that need that must test it.
    /// </summary>
    public static bool TryDouble(string text, out double value)
    {
        switch (text)
        {
            case ".inf" or ".Inf" or "+.inf": value = double.PositiveInfinity; return true;
            case "-.inf" or "-.Inf": value = double.NegativeInfinity; return true;
            case ".nan" or ".NaN": value = double.NaN; return true;
        }
        // The Float style allows a sign, a decimal point and an exponent but no thousands
        // separators, so "1,000" fails.
        return double.TryParse(text, NumberStyles.Float, Inv, out value);
    }

    /// <summary>A list of finite numbers; items from <paramref name="infiniteFrom"/> on may also be infinite (key tangents: a step).</summary>
    public static bool Floats(ContentNode node, int min, int max, out float[] values, int infiniteFrom = int.MaxValue)
    {
        values = Array.Empty<float>();
        // The work is done by the overload below, so the limit of four numbers holds here as well.
        if (!Floats(node, min, max, out var read, out int count, infiniteFrom)) return false;
        values = new float[count];
        for (int i = 0; i < count; i++) values[i] = read[i];
        return true;
    }

    /// <summary>
    /// <see cref="Floats(ContentNode, int, int, out float[], int)"/> for up to four numbers, without an array:
    /// the first <paramref name="count"/> of x, y, z, w; the others are 0.
    /// </summary>
    public static bool Floats(ContentNode node, int min, int max, out Vector4 values, out int count, int infiniteFrom = int.MaxValue)
    {
        values = default;
        count = 0;
        // The result has room for four numbers. A larger limit is a mistake in the calling code,
        // not in the content, so it throws instead of returning false.
        if (max > 4) throw new ArgumentOutOfRangeException(nameof(max), "four numbers at most");
        if (node is not SequenceNode seq || seq.Count < min || seq.Count > max) return false;
        // Views X, Y, Z and W as consecutive floats so they can be filled by index. Writes land in
        // the out parameter itself, which is why the failures below reset it.
        var result = MemoryMarshal.CreateSpan(ref values.X, 4);
        for (int i = 0; i < seq.Count; i++)
        {
            if (seq.Children[i] is not ScalarNode { Value: { } t } || !TryDouble(t, out double d)) { values = default; return false; }
            float f = (float)d;
            // Before infiniteFrom nothing but finite numbers pass; from there on just NaN is
            // refused. With infiniteFrom 2, [0, 1, .inf, .inf] is read and [0, .inf] is not.
            if (!float.IsFinite(f) && (i < infiniteFrom || float.IsNaN(f))) { values = default; return false; }
            result[i] = f;
        }
        count = seq.Count;
        return true;
    }

    public static bool ReadEuler(ContentNode node, out Vector3 euler)
    {
        euler = default;
        if (node is ScalarNode { Value: { } t })
        {
            // Tested after the cast to float, so an angle too large for a float is refused too.
            if (!TryDouble(t, out double z) || !float.IsFinite((float)z)) return false;
            euler = new Vector3(0, 0, (float)z);
            return true;
        }
        if (!Floats(node, 3, 3, out var f, out _)) return false;
        euler = new Vector3(f.X, f.Y, f.Z);
        return true;
    }

    private static bool ReadKey(ContentNode node, out Keyframe key)
    {
        key = default;
        // Two numbers are time and value, four add both tangents. Three would give one tangent
        // without the other, so that count is refused. From index 2 on, the tangents may be
        // infinite.
        if (!Floats(node, 2, 4, out var f, out int count, infiniteFrom: 2) || count == 3) return false;
        key = count == 4 ? new Keyframe(f.X, f.Y, f.Z, f.W) : new Keyframe(f.X, f.Y);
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
        // Enums are not primitive and would pass the tests here, as may types with a reader of
        // their own. Read and ReadsAsRecord therefore rule those out before they ask.
        if (type.IsPrimitive || type.IsPointer || type.IsAbstract || type.IsInterface || type == typeof(string)) return false;
        if (typeof(Object).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type) || typeof(IEnumerable).IsAssignableFrom(type)) return false;
        // Keeps framework types from being bound by their private fields.
        if (type.Namespace is { } ns && ns.StartsWith("System", StringComparison.Ordinal)) return false;
        // A struct can be created without a declared constructor; a class needs one without
        // parameters, public or not.
        return type.IsValueType || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;
    }

    // A value read is handed over boxed, and every caller copies it out at once (into a field, an
    // array item, a list item, or a value of its own): so one box per type, refilled, serves a whole
    // load. Never for a record: its box is bound field by field and may be stored again later.
    private static object Boxed<T>(T value) where T : struct
    {
        // The first use on a thread creates the box; later calls find it and allocate nothing.
        var box = ReusedBox<T>.Box ??= default(T);
        // Writes into the existing box, which also changes what an earlier caller sees if it kept
        // the object instead of copying the value.
        Unsafe.Unbox<T>(box) = value;
        return box;
    }

    private static class ReusedBox<T> where T : struct
    {
        /// <summary>
        /// One box per thread, so loads running side by side do not overwrite each other's values.
        /// </summary>
        [ThreadStatic] public static object? Box;
    }

    /// <summary>The value of each of an enum's names, boxed once, as <see cref="Enum.TryParse(Type, string?, bool, out object?)"/> reads that name.</summary>
    private static class EnumNames
    {
        /// <summary>
        /// Shared by all readers and threads. A dictionary is not changed once it is built, so it
        /// can be read without a lock.
        /// </summary>
        private static readonly ConcurrentDictionary<Type, Dictionary<string, object>> ByType = new();

        public static Dictionary<string, object> Get(Type type) => ByType.GetOrAdd(type, static t =>
        {
            // Keyed by exact case; a name in other casing misses and is parsed by ReadEnum.
            var names = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var name in Enum.GetNames(t))
                if (Enum.TryParse(t, name, ignoreCase: true, out var value)) names.TryAdd(name, value);
            return names;
        });
    }
}
