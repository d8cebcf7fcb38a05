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
        var parts = path.Split('/');
        GameObject? current;
        int first = 0;
        if (path[0] == '/')
        {
            if (parts.Length < 2 || parts[1].Length == 0)
            {
                problem = "names no root object";
                return null;
            }
            current = null;
            foreach (var root in file.Roots)
                if (root.Name == parts[1]) { current = root; break; }
            if (current is null)
            {
                problem = $"does not resolve: the file has no root object \"{parts[1]}\"";
                return null;
            }
            first = 2;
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
        for (int i = first; i < parts.Length; i++)
        {
            var part = parts[i];
            if (part.Length == 0 || part == ".") continue;
            if (part == "..")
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
                if (child.GameObject.Name == part) { next = child.GameObject; break; }
            if (next is null)
            {
                problem = $"does not resolve: \"{current.Name}\" has no child \"{part}\"";
                return null;
            }
            current = next;
        }
        return current;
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
