using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Platform.Tests.Rendering.RenderFixture;

namespace Vextrane.Platform.Tests.Rendering;

public sealed class LineRendererTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create(("ProjectSettings.yaml", Settings));

    public void Dispose() => _game.Dispose();

    private static LineRenderer AddLine(params Vector3[] points)
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.PositionCount = points.Length;
        line.SetPositions(points);
        return line;
    }

    /// <summary>"A>B w=thickness #colour" for each line command of the renderer.</summary>
    private List<string> Lines(Object owner)
    {
        var result = new List<string>();
        foreach (var c in _game.DrawList.Commands)
            if (c.Kind == DrawKind.Line && ReferenceEquals(c.Owner, owner))
                result.Add($"{Format(c.A)}>{Format(c.B)} w={c.Thickness:0.##} {c.Color.ToHex()}");
        return result;
    }

    [Fact]
    public void EachSegmentIsALineWithWidthAndColourTakenAlongTheLine()
    {
        var camera = AddCamera();
        var line = AddLine(new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0));
        line.StartWidth = 0.5f;
        line.EndWidth = 0f;
        line.StartColor = Color.Black;
        line.EndColor = Color.White;
        _game.Step();

        var origin = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal((640f, 360f), (origin.X, origin.Y));
        // 72 px a unit, y down in the draw list; segment middles at a quarter and three quarters.
        Assert.Equal(new[] { "640,360>712,360 w=27 #404040FF", "712,360>712,288 w=9 #BFBFBFFF" }, Lines(line));
        Assert.True(line.IsVisible);
    }

    [Fact]
    public void LoopClosesTheLineAndLocalPointsFollowTheTransform()
    {
        AddCamera();
        var line = AddLine(new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0));
        line.Loop = true;
        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(-1, 0, 0);
        _game.Step();
        Assert.Equal(new[] { "568,360>640,360 w=72 #FFFFFFFF", "640,360>568,288 w=72 #FFFFFFFF", "568,288>568,360 w=72 #FFFFFFFF" }, Lines(line));
        Assert.Equal(Bounds.FromMinMax(new Vector3(-1.5f, -0.5f, 0), new Vector3(0.5f, 1.5f, 0)), line.Bounds);
    }

    [Fact]
    public void FewerThanTwoPointsDrawNothingAndBadIndicesAreReported()
    {
        AddCamera();
        var line = AddLine(new Vector3(0, 0, 0));
        line.SetPosition(3, Vector3.One);
        _game.Step();
        Assert.Empty(Lines(line));
        Assert.Equal("LineRenderer.SetPosition: index 3 is outside the 1 positions of \"line\"", Assert.Single(_game.Errors));
    }
}
