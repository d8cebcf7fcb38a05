using System;
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Lib.Procedural;

/// <summary>A thread through anchors made in code, with its line renderer; it starts on the first step.</summary>
internal sealed class ThreadFixture : IDisposable
{
    private ThreadFixture(TestGame game, Transform[] anchors, PhysicalThread thread)
    {
        Game = game;
        Anchors = anchors;
        Thread = thread;
        Line = thread.GetComponent<LineRenderer>()!;
    }

    public TestGame Game { get; }
    public Transform[] Anchors { get; }
    public PhysicalThread Thread { get; }
    public LineRenderer Line { get; }

    public PhysicalThread.PhysicalThreadPoint[] Points => Thread.threadPoints;

    public static ThreadFixture Create(Vector3[] anchors, int[] steps, float[] lengths, Action<PhysicalThread>? set = null)
    {
        var game = TestGame.Create();
        var transforms = anchors.Select((at, i) =>
        {
            var anchor = game.Spawn("anchor-" + i).Transform;
            anchor.Position = at;
            return anchor;
        }).ToArray();
        var thread = game.Spawn("thread", typeof(LineRenderer), typeof(PhysicalThread)).GetComponent<PhysicalThread>()!;
        thread.anchorsPoint = transforms;
        thread.stepPerSegments = steps;
        thread.segmentsLength = lengths;
        set?.Invoke(thread);
        return new ThreadFixture(game, transforms, thread);
    }

    /// <summary>Two anchors level at x = ±half, n free points, the given length.</summary>
    public static ThreadFixture Level(float half, int steps, float length, Action<PhysicalThread>? set = null)
        => Create([new(-half, 0, 0), new(half, 0, 0)], [steps], [length], set);

    /// <summary>Steps until the thread sleeps; false when it is still awake after the given frames.</summary>
    public bool StepUntilAsleep(int maxFrames = 1200)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            Game.Step();
            if (Thread.isSleeping) return true;
        }
        return false;
    }

    public Vector3[] Positions() => Points.Select(p => p.position).ToArray();

    public float LinkLength(int i) => Vector3.Distance(Points[i].position, Points[i + 1].position);

    public void Dispose() => Game.Dispose();
}
