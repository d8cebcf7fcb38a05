using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform.Tests.Rendering;

/// <summary>Builds cameras and sprites in code and reads the draw list back as short strings.</summary>
internal static class RenderFixture
{
    /// <summary>Sorting layers of the test project, in drawing order.</summary>
    public const string Settings = "sortingLayers:\n  - Background\n  - Default\n  - Foreground\n";

    /// <summary>A 4x4 texture at 4 pixels per unit: one world unit square, 72 px with the default camera.</summary>
    public static Sprite UnitSprite(Vector2? pivot = null, Rect? rect = null)
    {
        var texture = new Texture2D(4, 4);
        return new Sprite(texture, rect ?? new Rect(0, 0, 4, 4), pivot ?? new Vector2(0.5f, 0.5f), 4f);
    }

    public static Camera AddCamera(string name = "Main Camera", float depth = 0f, Vector3? position = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position ?? new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    public static SpriteRenderer AddSprite(string name, Vector3 position = default, Sprite? sprite = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite ?? UnitSprite();
        return renderer;
    }

    /// <summary>The first sprite command drawn for the renderer's object.</summary>
    public static DrawCommand SpriteOf(DrawList list, Object owner) => FirstOf(list, owner, DrawKind.Sprite);

    /// <summary>The first mesh command drawn for the renderer.</summary>
    public static DrawCommand MeshOf(DrawList list, Object owner) => FirstOf(list, owner, DrawKind.Mesh);

    private static DrawCommand FirstOf(DrawList list, Object owner, DrawKind kind)
    {
        foreach (var command in list.Commands)
            if (command.Kind == kind && ReferenceEquals(command.Owner, owner)) return command;
        throw new InvalidOperationException($"{owner.Name} was not drawn");
    }

    /// <summary>"Clear:Main", "Sprite:a", "Text:hello"...: kind and owner name (or text), in order.</summary>
    public static List<string> Describe(DrawList list)
    {
        var result = new List<string>();
        foreach (var c in list.Commands)
        {
            string what = c.Kind == DrawKind.Text && c.Owner is null ? c.Text ?? "" : c.Owner?.Name ?? "";
            result.Add($"{c.Kind}:{what}");
        }
        return result;
    }

    /// <summary>Where a vertex of a mesh command lands, in the target's pixels.</summary>
    public static string MeshPixel(Vector3 vertex, in DrawCommand command)
        => Format(Vector2.Transform(new Vector2(vertex.X, vertex.Y), command.Transform));

    public static string Format(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"{v.X:0.###},{v.Y:0.###}");
}
