using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vextrane.Platform;
using Vextrane.Platform.Internal;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// One headless frame with 10 meshes of <see cref="Vertices"/> vertices each (a strip, as a membrane
/// or a wave is), a camera filming them into a render texture shown by a sprite, and the main
/// camera. "still": nothing changes (the baseline); "rewritten": every mesh gets new vertices each
/// frame; "line": instead of meshes, 10 line renderers of Vertices / 2 points, one point moved each
/// frame so the strip is rebuilt; "fade": the still meshes, each on a fade material of its own whose
/// "_Fade" changes every frame (the centre carried through the view). The goal is 0 bytes a frame in all four.
/// </summary>
[MemoryDiagnoser]
public class MeshBench
{
    private const int Count = 10;

    [Params(64, 1_024, 8_192)]
    public int Vertices;

    [Params("still", "rewritten", "line", "fade")]
    public string Work = "still";

    private TestGame _game = null!;
    private readonly Mesh[] _meshes = new Mesh[Count];
    private readonly LineRenderer[] _lines = new LineRenderer[Count];
    private readonly Material[] _fades = new Material[Count];
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _game = TestGame.Create();
        var main = new GameObject("Main Camera");
        main.Transform.Position = new Vector3(0, 0, -10);
        main.AddComponent<Camera>();
        var target = new RenderTexture(256, 256);
        var film = new GameObject("film");
        film.Transform.Position = new Vector3(0, 0, -10);
        var filmCamera = film.AddComponent<Camera>();
        filmCamera.TargetTexture = target;
        filmCamera.Depth = -1;
        new GameObject("monitor").AddComponent<SpriteRenderer>().Sprite = Sprite.Create(target, 256);

        _vertices = new Vector3[Vertices];
        Shape(0);
        var triangles = StripTriangles(Vertices / 2);
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject("shape" + i);
            go.Transform.Position = new Vector3(0, i * 0.4f - 2f, 0);
            if (Work == "line")
            {
                var line = go.AddComponent<LineRenderer>();
                line.PositionCount = Vertices / 2;
                for (int p = 0; p < line.PositionCount; p++) line.SetPosition(p, _vertices[2 * p]);
                line.StartWidth = line.EndWidth = 0.1f;
                _lines[i] = line;
                continue;
            }
            var mesh = go.AddComponent<MeshFilter>().Mesh;
            mesh.SetVertices(_vertices);
            mesh.SetTriangles(triangles, 0);
            var renderer = go.AddComponent<MeshRenderer>();
            _meshes[i] = mesh;
            if (Work != "fade") continue;
            _fades[i] = renderer.Material;
            _fades[i].Shader = Shader.Fade;
            _fades[i].SetVector(Shader.CenterPosition, new Vector4(0, i * 0.4f - 2f, 0, 0));
            _fades[i].SetFloat(Shader.FadeAmount, 0f);
        }
        _game.Step(3);
        foreach (var error in _game.Errors) throw new InvalidOperationException("the bench scene has an error: " + error);
        if (_game.Renderer.LastFrameTargets.Count != 1) throw new InvalidOperationException("the render texture was not drawn");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Frame()
    {
        _frame++;
        if (Work == "rewritten")
        {
            Shape(_frame * 0.1f);
            for (int i = 0; i < Count; i++) _meshes[i].SetVertices(_vertices);
        }
        else if (Work == "line")
        {
            for (int i = 0; i < Count; i++) _lines[i].SetPosition(0, new Vector3(-5f, MathF.Sin(_frame * 0.1f), 0));
        }
        else if (Work == "fade")
        {
            for (int i = 0; i < Count; i++) _fades[i].SetFloat(Shader.FadeAmount, _frame % 30 / 30f);
        }
        _game.Step();
    }

    /// <summary>Two vertices a column across 10 world units, on a sine.</summary>
    private void Shape(float phase)
    {
        int columns = _vertices.Length / 2;
        for (int c = 0; c < columns; c++)
        {
            float x = -5f + 10f * c / (columns - 1);
            float y = 0.2f * MathF.Sin(x + phase);
            _vertices[2 * c] = new Vector3(x, y + 0.1f, 0);
            _vertices[2 * c + 1] = new Vector3(x, y - 0.1f, 0);
        }
    }

    private static int[] StripTriangles(int columns)
    {
        var triangles = new int[(columns - 1) * 6];
        LineStrip.StripTriangles(triangles, columns);
        return triangles;
    }
}
