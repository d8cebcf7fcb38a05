using System;

namespace Vextrane.Platform.Serialization;

/// <summary>
/// Reference paths of content files: "/root/child" from the file's roots, "child/grandchild" and
/// "../sibling" from the object holding the field, "." for that object itself.
/// </summary>
internal static class ReferencePath
{
    public static GameObject? Resolve(ContentFile file, GameObject? origin, string path, out string? problem)
    {
        problem = null;
        if (path.Length == 0)
        {
            problem = "is empty";
            return null;
        }
        // The path is walked part by part in place: a reference that resolves makes no strings.
        GameObject? current;
        int at = 0;
        if (path[0] == '/')
        {
            var rootName = Part(path, 1);
            if (rootName.Length == 0)
            {
                problem = "names no root object";
                return null;
            }
            current = null;
            foreach (var root in file.Roots)
                if (rootName.SequenceEqual(root.Name)) { current = root; break; }
            if (current is null)
            {
                problem = $"does not resolve: the file has no root object \"{rootName}\"";
                return null;
            }
            at = 1 + rootName.Length + 1;
        }
        else
        {
            if (origin is null)
            {
                problem = "cannot be resolved here: only objects may refer to objects";
                return null;
            }
            current = origin;
        }
        for (; at <= path.Length; at++)
        {
            var part = Part(path, at);
            at += part.Length;
            if (part.Length == 0 || part is ".") continue;
            if (part is "..")
            {
                var parent = current.Transform.Parent;
                if (parent is null)
                {
                    problem = $"does not resolve: \"{current.Name}\" has no parent";
                    return null;
                }
                current = parent.GameObject;
                continue;
            }
            GameObject? next = null;
            foreach (var child in current.Transform.ChildList)
                if (part.SequenceEqual(child.GameObject.Name)) { next = child.GameObject; break; }
            if (next is null)
            {
                problem = $"does not resolve: \"{current.Name}\" has no child \"{part}\"";
                return null;
            }
            current = next;
        }
        return current;
    }

    // The part of the path from `at` to the next '/' or the end.
    private static ReadOnlySpan<char> Part(string path, int at)
    {
        if (at >= path.Length) return default;
        int slash = path.IndexOf('/', at);
        return path.AsSpan(at, (slash < 0 ? path.Length : slash) - at);
    }

    /// <summary>What a field of the type gets from an object: the object, its transform, or its first component of the type.</summary>
    public static object? Pick(GameObject go, Type type)
    {
        if (type.IsInstanceOfType(go)) return go;
        if (type == typeof(Transform)) return go.Transform;
        return go.GetComponent(type);
    }

    /// <summary>Field types a path refers to: objects, components and interfaces that components implement.</summary>
    public static bool IsSceneReference(Type type)
        => type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type) || type.IsInterface;
}
