using System;
using System.Numerics;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// The render-target demo's magnifying lens: a second camera films what lies under the lens into a
/// render texture made at start, shown magnified on a disc mesh and, when set, on a monitor sprite.
/// The lens drifts on its own and follows the mouse while the button is held.
/// </summary>
public class DemoLoupe : Behaviour
{
    private const int Segments = 48;

    public Camera? viewCamera;
    public Camera? lensCamera;
    public MeshFilter? lens;
    public LineRenderer? rim;
    public SpriteRenderer? monitor;
    public float radius = 1.5f;
    public float zoom = 2.5f;
    public int resolution = 256;
    public Vector2 drift = new(3.5f, 1.5f);

    private RenderTexture? _target;

    protected override void Start()
    {
        if (lensCamera == null || lens == null) return;
        _target = new RenderTexture(resolution, resolution, 16) { Name = "rt-loupe" };
        lensCamera.TargetTexture = _target;
        lensCamera.Orthographic = true;
        lensCamera.OrthographicSize = radius / zoom;
        BuildDisc(lens.Mesh);
        var renderer = lens.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Material.MainTexture = _target;
        if (monitor != null) monitor.Sprite = Sprite.Create(_target, resolution / 3f);
        if (rim != null) BuildRim(rim);
    }

    protected override void Update()
    {
        if (lensCamera == null || lens == null) return;
        float t = Time.TimeSinceStart;
        var at = new Vector2(drift.X * MathF.Sin(t * 0.5f), drift.Y * MathF.Sin(t * 0.8f));
        if (viewCamera != null && Input.GetMouseButton(0))
        {
            var mouse = Input.MousePosition;
            var world = viewCamera.ScreenToWorldPoint(new Vector3(mouse.X, mouse.Y, 0f));
            at = new Vector2(world.X, world.Y);
        }
        lens.Transform.Position = new Vector3(at.X, at.Y, 0f);
        lensCamera.Transform.Position = new Vector3(at.X, at.Y, -10f);
    }

    protected override void OnDestroy() => Object.Destroy(_target);

    /// <summary>A fan of triangles round the centre; the texture's square maps onto the disc's square.</summary>
    private void BuildDisc(Mesh mesh)
    {
        var vertices = new Vector3[Segments + 1];
        var uv = new Vector2[Segments + 1];
        var triangles = new int[Segments * 3];
        uv[0] = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < Segments; i++)
        {
            float a = i * MathF.Tau / Segments;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            vertices[i + 1] = new Vector3(d * radius, 0f);
            uv[i + 1] = new Vector2(0.5f, 0.5f) + d * 0.5f;
            triangles[i * 3] = 0;
            triangles[i * 3 + 1] = i + 1;
            triangles[i * 3 + 2] = (i + 1) % Segments + 1;
        }
        mesh.Clear();
        mesh.Vertices = vertices;
        mesh.Uv = uv;
        mesh.Triangles = triangles;
        mesh.Name = "loupe-disc";
    }

    private void BuildRim(LineRenderer line)
    {
        line.UseWorldSpace = false;
        line.Loop = true;
        line.PositionCount = Segments;
        for (int i = 0; i < Segments; i++)
        {
            float a = i * MathF.Tau / Segments;
            line.SetPosition(i, new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f));
        }
    }
}
