using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

namespace Vextrane.Platform.Serialization;

/// <summary>
/// The fields of a type that content files set and Instantiate copies, read once per type: public
/// instance fields and [SerializeField] ones, down the whole base chain, minus readonly and [NonSerializedField].
/// </summary>
internal sealed class SerializedType
{
    private static readonly ConcurrentDictionary<Type, SerializedType> Cache = new();
    private readonly Dictionary<string, SerializedField> _byKey = new(StringComparer.Ordinal);

    private SerializedType(Type type)
    {
        Type = type;
        var fields = new List<FieldInfo>();
        List<string>? clashes = null;
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(Object) && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
            chain.Add(t);
        // Base fields first, so a file lists them in the order a reader expects.
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            foreach (var f in chain[i].GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedFieldAttribute), false)) continue;
                if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute), false)) continue;
                fields.Add(f);
                string key = KeyOf(f.Name);
                if (_byKey.TryGetValue(key, out var first))
                    (clashes ??= []).Add($"fields \"{first.Info.Name}\" and \"{f.Name}\" both read the file key \"{key}\"; only the first is set from a file");
                else
                    _byKey.Add(key, new SerializedField(f));
            }
        }
        Fields = fields.ToArray();
        Clashes = clashes is null ? [] : clashes.ToArray();
    }

    /// <summary>One text per file key that two fields map to: a file can set only the first, so each is an error wherever the type is read.</summary>
    public string[] Clashes { get; }

    public Type Type { get; }

    /// <summary>Every serialized field, base classes first, each in declaration order.</summary>
    public FieldInfo[] Fields { get; }

    public static SerializedType Get(Type type) => Cache.GetOrAdd(type, static t => new SerializedType(t));

    /// <summary>The field a file key names: a leading '_' dropped, the first letter in either case.</summary>
    public SerializedField? Find(string key) => key.Length == 0 ? null : _byKey.GetValueOrDefault(KeyOf(key));

    public static string KeyOf(string name)
    {
        var s = name.StartsWith('_') ? name[1..] : name;
        if (s.Length == 0 || char.IsLower(s[0])) return s;
        return char.ToLowerInvariant(s[0]) + s[1..];
    }

    /// <summary>A field's name as a file writes it.</summary>
    public static string DisplayName(FieldInfo field) => field.Name.StartsWith('_') ? field.Name[1..] : field.Name;
}
