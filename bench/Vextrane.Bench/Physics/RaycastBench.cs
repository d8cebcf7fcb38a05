using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// 2D queries against 16, 256 or 2,048 live colliders (boxes, turned boxes and circles scattered over
/// a 100 x 100 field). The baseline is a point query at the field's middle; against it, one ray of
/// unlimited length across the field, its nearest-hit form and its 8-slot NonAlloc form. Every
/// query visits every collider, so the cost grows with the count; the goal is 0 bytes a query.
/// </summary>
[MemoryDiagnoser]
public class RaycastBench
{
    private TestGame _game = null!;
    private readonly RaycastHit2D[] _hits = new RaycastHit2D[8];
    private static readonly Vector2 From = new(-60, -3);
    private static readonly Vector2 Along = new(1, 0.05f);

    [Params(16, 256, 2048)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = TestGame.Create();
        var random = new System.Random(7);
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject("c" + i);
            go.Transform.Position = new Vector3(random.NextSingle() * 100 - 50, random.NextSingle() * 100 - 50, 0);
            switch (i % 3)
            {
                case 0: go.AddComponent<CircleCollider2D>().Radius = 0.3f + random.NextSingle(); break;
                case 1: go.AddComponent<BoxCollider2D>().Size = new Vector2(1 + random.NextSingle(), 0.5f); break;
                default:
                    go.Transform.EulerAngles = new Vector3(0, 0, random.NextSingle() * 90);
                    go.AddComponent<BoxCollider2D>();
                    break;
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true)]
    public Collider2D? OverlapPoint() => Physics2D.OverlapPoint(Vector2.Zero);

    [Benchmark]
    public float Raycast() => Physics2D.Raycast(From, Along).Distance;

    [Benchmark]
    public int RaycastNonAlloc() => Physics2D.RaycastNonAlloc(From, Along, _hits);
}
