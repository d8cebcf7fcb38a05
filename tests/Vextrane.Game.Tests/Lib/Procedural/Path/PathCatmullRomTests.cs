/*
 * Checks how PathCatmullRom reads its point objects into the inner Path that flows and lines
 * sample. A change to a point is picked up by a step, not on assignment, so tests change the
 * scene, step, then read path.path.
 */
using System.Numerics;
using Vextrane.Game.Paths;
using Vextrane.Game.Tests.Lib.Procedural.ParticleFlow;
using Vextrane.Game.Tests.Scripts.Interactors;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Procedural.Path;

public class PathCatmullRomTests
{
    [Theory]
    [InlineData("move", true)]
    [InlineData("turn", false)]
    [InlineData("nothing", false)]
    public void AMovedPointChangesTheSamplesByTheNextFrameAndATurnedOneDoesNot(string change, bool moves)
    {
        using var game = FlowScene.Live("");
        var path = FlowScene.Get<PathCatmullRom>("flow");
        var point = game.Find("p-1")!.Transform;
        // The first step settles the path, so that a later difference comes from the change alone.
        game.Step();
        var points = path.path.points;
        var before = path.path.GetPathPoint(2.5f).point;

        if (change == "move") point.LocalPosition = new Vector3(5f, 2f, 0f);
        if (change == "turn") point.LocalEulerAngles = new Vector3(0f, 0f, 40f);
        game.Step();
        var after = path.path.GetPathPoint(2.5f).point;

        Assert.Equal(moves, Vector3.Distance(before, after) > 0.1f);
        // Read once, the flags are cleared, and the path's arrays are refilled rather than replaced.
        Assert.False(path.Transform.HasChanged || point.HasChanged);
        Assert.Same(points, path.path.points);
    }

    [Fact]
    public void AStaticPathIsReadOnceAndKeepsItsPoints()
    {
        using var game = FlowScene.Live("");
        var path = FlowScene.Get<PathCatmullRom>("flow");
        // Set before the first step, whose reading is then the last: the later move of p-2 would
        // otherwise make the path longer than 10.
        path.isStatic = true;
        game.Step();

        game.Find("p-2")!.Transform.LocalPosition = new Vector3(20f, 0f, 0f);
        game.Step(2);

        Assert.Equal(10f, path.path.length);
        Assert.Equal(3, path.children.Length);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFlowEnabledAtLoadReadsTheLengthWhateverTheComponentOrder(bool pathFirst)
    {
        using var game = FlowScene.Live("- { type: TransformSystemFlow, container: /(root)/sprites, speedVariance: 0 }", pathFirst: pathFirst);
        var flow = FlowScene.Get<TransformSystemFlow>("flow");

        // No step is taken, so both values must be there after loading. Length 10 at speed 1 lasts
        // 10 seconds, and at 25 a second that is 250 sprites.
        Assert.Equal(250, flow.recommendedMaxParticles);
        Assert.Equal(10f, flow.duration);
    }

    [Fact]
    public void FewerThanTwoPointsLeaveThePathAsItWas()
    {
        using var game = FlowScene.Live("");
        var path = FlowScene.Get<PathCatmullRom>("flow");
        game.Step();
        // Destroyed at once, so the next step already finds a single point; the last measured
        // length and end must survive it.
        Object.DestroyImmediate(game.Find("p-2"));
        Object.DestroyImmediate(game.Find("p-1"));
        game.Step();

        Assert.Equal(10f, path.path.length);
        Assert.Equal(new Vector3(10f, 0f, 0f), path.path.GetPathPoint(99f).point, Near.V3(1e-5f));
    }
}
