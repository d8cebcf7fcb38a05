using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

namespace Vextrane.Platform;

/// <summary>
/// The public instance fields and properties of a class, described once per type and kept for the
/// process; debug tools read and write component members through it on demand. Not for the frame
/// loop: reading a value boxes it.
/// </summary>
public sealed class TypeMembers
{
    private static readonly ConcurrentDictionary<Type, Lazy<TypeMembers>> Cache = new();
    private static readonly ConcurrentDictionary<Type, int> Builds = new();

    private TypeMembers(Type type)
    {
        Type = type;
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
        var list = new List<TypeMember>(fields.Length);
        foreach (var field in fields) list.Add(new TypeMember(field));
        Fields = list.AsReadOnly();
        var properties = type.GetProperties(BindingFlags.Public | BindingFlags.Instance);
        list = new List<TypeMember>(properties.Length);
        foreach (var property in properties)
        {
            // Indexers take arguments and write-only properties have nothing to show.
            if (property.GetIndexParameters().Length > 0 || property.GetGetMethod() is null) continue;
            list.Add(new TypeMember(property));
        }
        Properties = list.AsReadOnly();
        Builds.AddOrUpdate(type, 1, static (_, n) => n + 1);
    }

    /// <summary>How many times the type's description was built in this process (once, or 0 before the first ask).</summary>
    internal static int TimesBuilt(Type type) => Builds.TryGetValue(type, out int n) ? n : 0;

    /// <summary>The description of a class; built at the first call for the type, the same object after.</summary>
    public static TypeMembers Of(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.IsValueType || type.IsPointer || type.ContainsGenericParameters)
            throw new ArgumentException($"TypeMembers describes classes, not {type.Name}", nameof(type));
        // Lazy so two threads asking at once still build the description once.
        return Cache.GetOrAdd(type, static t => new Lazy<TypeMembers>(() => new TypeMembers(t))).Value;
    }

    /// <summary>The description of <typeparamref name="T"/>.</summary>
    public static TypeMembers Of<T>() where T : class => Of(typeof(T));

    public Type Type { get; }

    /// <summary>Public instance fields in the order the runtime lists them: the type's own, then its bases'.</summary>
    public IReadOnlyList<TypeMember> Fields { get; }

    /// <summary>Public instance properties with a public getter and no index, in the runtime's order.</summary>
    public IReadOnlyList<TypeMember> Properties { get; }

    /// <summary>The field of that name, else the property of that name; null when neither exists.</summary>
    public TypeMember? Find(string name)
    {
        foreach (var field in Fields)
            if (field.Name == name) return field;
        foreach (var property in Properties)
            if (property.Name == name) return property;
        return null;
    }
}
