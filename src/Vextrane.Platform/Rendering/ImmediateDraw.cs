using System.Numerics;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform;

/// <summary>
/// Lines and triangles in world coordinates, drawn through the camera being rendered. Only valid
/// inside a <see cref="Camera.PostRender"/> handler; the commands land right after that camera's renderers.
/// </summary>
public static class ImmediateDraw
{
    /// <summary>A one-pixel line between two world points.</summary>
    public static void Line(Vector3 a, Vector3 b, Color color) => Line(a, b, color, 1f);

    /// <summary>A line between two world points, <paramref name="thickness"/> in pixels.</summary>
    public static void Line(Vector3 a, Vector3 b, Color color, float thickness)
        => Add(nameof(Line), DrawKind.Line, a, b, b, color, thickness);

    /// <summary>A filled triangle between three world points.</summary>
    public static void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
        => Add(nameof(Triangle), DrawKind.Triangle, a, b, c, color, 0f);

    private static void Add(string what, DrawKind kind, Vector3 a, Vector3 b, Vector3 c, Color color, float thickness)
    {
        if (!TryBegin(what, out var rendering)) return;
        var view = rendering.PostRenderView;
        rendering.PostRenderTarget!.Add(new DrawCommand
        {
            Kind = kind,
            Color = color,
            A = view.WorldToPixel(a),
            B = view.WorldToPixel(b),
            C = kind == DrawKind.Triangle ? view.WorldToPixel(c) : default,
            Thickness = thickness,
            Owner = rendering.PostRenderCamera,
        });
    }

    private static bool TryBegin(string what, out RenderSystem rendering)
    {
        rendering = null!;
        var engine = Engine.CurrentOrNull;
        if (engine is null) return false;
        rendering = engine.Rendering;
        if (rendering.PostRenderTarget is not null) return true;
        if (!rendering.WarnedImmediateOutside)
        {
            rendering.WarnedImmediateOutside = true;
            EngineLog.Warning($"ImmediateDraw.{what} was called outside Camera.PostRender; nothing is drawn");
        }
        return false;
    }
}
