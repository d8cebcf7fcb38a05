/*
 * Checks a chart recorder that scrolls curve pictures along a strip and points a needle at the
 * place being read. Most tests add a property, step the game by chosen frame times and compare
 * segments, picture positions and the needle's aim with values worked out by hand. The strip test
 * calls the recorder's own methods instead of stepping, which gives it exact control over how many
 * pictures there are. Quarter-second frames keep the read ratios exact, so a segment can end
 * precisely at 1.
 */
using System.Linq;
using System.Numerics;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Heart;

public sealed class MachineLogicGraphTests
{
    [Fact]
    public void APictureTwoUnitsWideIsReadInTwoSecondsFromItsRightEdgeWithTheNeedleOnTheTrace()
    {
        using var g = new GraphFixture();
        Assert.Empty(g.graph.visibleSpriteRenderers);
        // The pool is filled before anything is drawn, which lets later segments take a renderer
        // without creating one.
        Assert.Equal(5, g.graph.spriteRenderersPool.Count);
        Assert.All(g.graph.spriteRenderersPool, r => Assert.Equal("picture", r.GameObject.Name));
        g.graph.addProperty("a");
        g.fx.game.StepWith(0.25f);                          // the first segment, read from the next frame
        Assert.Equal(new[] { "rise" }, g.Segments());
        // The frame that adds a segment does not read it, so its 0.25 s does not count towards the
        // two seconds.
        Assert.Equal(0f, g.graph.currentReadRatioValue);
        g.fx.game.StepWith(0.25f);
        g.fx.game.StepWith(0.25f);                          // a quarter read: x = 0.75 on a rising line
        Assert.Equal(0.75f, g.graph.curveReadValue, 4);
        var picture = g.graph.activeSpriteRenderer!;
        // The picture has moved right by a quarter of its 2 units. Its read point moves left
        // within it at the same rate, so the point stays at x = 1 on the strip.
        Assert.Equal(new Vector3(0.5f, 0f, 0f), picture.Transform.LocalPosition);
        // The read point: the picture's (0.75, 0.75) from its centre, 2 by 0.5 units.
        var read = new Vector3(0.5f + 0.5f, 0.125f, 0f);
        // The needle's local x axis must point from its pivot to the read point. The head slides
        // along that axis to the same distance and keeps its sideways offset of 0.2.
        var along = Vector3.Normalize(read - g.needle.Position);
        Assert.True(Vector3.Distance(along, g.needle.Right) < 1e-4f);
        Assert.Equal(Vector3.Distance(read, g.needle.Position), g.head.LocalPosition.X, 4);
        Assert.Equal(0.2f, g.head.LocalPosition.Y, 5);
        Assert.Equal(0.75f, g.needleRange.getAim(), 4);
        g.fx.game.StepWith(0.25f);
        // With the frame above, these bring the reading time to 8 * 0.25 = 2 s, a ratio of exactly
        // 1. A new segment needs a ratio beyond 1.
        for (int i = 0; i < 5; i++) g.fx.game.StepWith(0.25f);
        Assert.Single(g.graph.visibleSpriteRenderers);      // read through at exactly 1: not yet over
        g.fx.game.StepWith(0.25f);
        Assert.Equal(2, g.graph.visibleSpriteRenderers.Count);
        // The time past the end carries over: 0.25 s of 2 s is 0.125. The new picture, at index 0,
        // stands at 0.125 * 2 = 0.25, and the finished one a full width further on.
        Assert.Equal(0.125f, g.graph.currentReadRatioValue, 5);
        Assert.Equal(new Vector3(0.25f, 0f, 0f), g.graph.visibleSpriteRenderers[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(2.25f, 0f, 0f), g.graph.visibleSpriteRenderers[1].Transform.LocalPosition);
    }

    [Theory]
    [InlineData("b,a", "fall")]
    [InlineData("a,b", "rise")]
    [InlineData("x,a", "rise")]                             // a property with no entry is passed over
    [InlineData("empty,a", "")]                             // an entry without segments stops the search
    [InlineData("x", "")]
    public void TheFirstPropertyWithAnEntryChoosesTheSegments(string properties, string segment)
    {
        using var g = new GraphFixture();
        foreach (var p in properties.Split(',')) g.graph.addProperty(p);
        g.fx.game.Step(5);
        Assert.Equal(segment.Length == 0 ? new string[0] : new[] { segment }, g.Segments());
        // With nothing to read, the needle rests at the middle of its range.
        if (segment.Length == 0) Assert.Equal(0.5f, g.needleRange.getAim());
        Assert.Empty(g.fx.game.Errors);
    }

    [Fact]
    public void TheStripDropsItsOldestPicturesWhileTheOnesBetweenTheEndsPassItsLengthAndReusesThem()
    {
        using var g = new GraphFixture();
        g.graph.addProperty("a");
        // Adds five pictures of 2 units without stepping, so nothing but the calls in this test
        // changes the strip.
        for (int i = 0; i < 5; i++) g.graph.addNewCurve();
        // Middle three: 6 > 5, the oldest goes; middle two: 4, trimming stops.
        g.graph.trimVisibleSprites();
        Assert.Equal(4, g.graph.visibleSpriteRenderers.Count);
        Assert.Equal(4, g.graph.currentGraphCurveData.Count);
        Assert.Equal(5, g.graph.spriteRenderersPool.Count);
        // The dropped picture's renderer stays in the pool switched off, which marks it as free.
        Assert.Equal(4, g.graph.spriteRenderersPool.Count(r => r.Enabled));
        // The first call takes the free renderer and the second finds none, so the pool grows from
        // 5 to 6.
        g.graph.addNewCurve();
        g.graph.addNewCurve();                                // every renderer busy: one more copy
        Assert.Equal(6, g.graph.spriteRenderersPool.Count);
        Assert.Equal(g.graph.Transform.Parent!.Find("strip"), g.graph.spriteRenderersPool[5].Transform.Parent);
    }

    [Fact]
    public void ARecorderRunningForAMinuteKeepsAsManySegmentsAsPicturesAndNoNewRenderers()
    {
        using var g = new GraphFixture();
        g.graph.addProperty("a");
        // 240 frames of 0.25 s are 60 s, time for about thirty pictures of two seconds each. The
        // pool can stay at 5 because trimmed renderers come back into use.
        for (int i = 0; i < 240; i++) g.fx.game.StepWith(0.25f);
        Assert.InRange(g.graph.visibleSpriteRenderers.Count, 2, 4);
        Assert.Equal(g.graph.visibleSpriteRenderers.Count, g.graph.currentGraphCurveData.Count);
        Assert.Equal(5, g.graph.spriteRenderersPool.Count);
    }

    [Fact]
    public void WithoutGraphDataEachAttemptSaysSoAndTheNeedleRangeKeepsItsValue()
    {
        using var g = new GraphFixture(data: "[]");
        g.graph.addProperty("a");
        // The machine channel switched on, as a developer does with the filter file.
        DebugManager.get();
        DebugManager.USE_LOGS = true;
        DebugManager.allowedCategories.Add("machinelogic");
        // Counted before and after, so that the difference belongs to the four frames between: one
        // message for each.
        int before = g.fx.game.LogLines.Count(l => l.Contains("missing graph data !", System.StringComparison.Ordinal));
        g.fx.game.Step(4);
        int after = g.fx.game.LogLines.Count(l => l.Contains("missing graph data !", System.StringComparison.Ordinal));
        Assert.Equal(4, after - before);
        Assert.Equal(0.5f, g.needleRange.getAim());
    }

    /// <summary>
    /// Two ways to have no width: the asset names no picture at all, or its picture is a rectangle
    /// 0 wide and 50 high.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASegmentWhosePictureHasNoWidthIsOneErrorAndNeverDrawn(bool zeroWidth)
    {
        using var g = new GraphFixture();
        if (zeroWidth)
        {
            var blank = Platform.Resources.Load<GraphCurveData>("graph/blank")!;
            var texture = Platform.Resources.Load<Platform.Texture2D>("graph/strip")!;
            blank.sprite = new Platform.Sprite(texture, new Platform.Rect(0f, 0f, 0f, 50f), new Vector2(0.5f, 0.5f));
        }
        g.graph.addProperty("flat");
        // Thirty frames give the recorder many chances to try the segment again, yet the error may
        // be reported once.
        g.fx.game.Step(30);
        Assert.Single(g.fx.game.Errors);
        Assert.Contains("blank", g.fx.game.Errors.Single(), System.StringComparison.Ordinal);
        Assert.Empty(g.graph.visibleSpriteRenderers);
        Assert.Equal(0.5f, g.needleRange.getAim());
    }
}
