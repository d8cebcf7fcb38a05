/*
 * Checks the arithmetic linking a RectTransform's anchors, pivot, size, offsets and position,
 * reading values straight after setting them without stepping a frame. xUnit makes a new instance
 * of the class for each test, so each runs in its own game.
 */
using System;
using System.Numerics;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Ui;

public sealed class RectTransformTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void RectIsTheSizeAroundThePivot()
    {
        var rect = new GameObject("panel").AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200, 100);
        rect.Pivot = new Vector2(0.25f, 1f);
        rect.AnchoredPosition = new Vector2(10, 20);
        // The corner is minus pivot times size: (-0.25 * 200, -1 * 100). Adding the anchored
        // position (10, 20) gives OffsetMin (-40, -80), and adding the size to that gives
        // OffsetMax.
        Assert.Equal(new Rect(-50, -100, 200, 100), rect.Rect);
        Assert.Equal((new Vector2(-40, -80), new Vector2(160, 20)), (rect.OffsetMin, rect.OffsetMax));
    }

    [Fact]
    public void StretchedAnchorsAddTheirShareOfTheParentRect()
    {
        var parent = new GameObject("screen").AddComponent<RectTransform>();
        parent.SizeDelta = new Vector2(400, 300);
        var child = new GameObject("bar");
        child.Transform.SetParent(parent.Transform);
        var rect = child.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0, 0.5f);
        rect.AnchorMax = new Vector2(1, 0.5f);
        rect.SizeDelta = new Vector2(-20, 30);
        // Width is the anchors' share of the parent plus the delta: 400 - 20 = 380. Vertically the
        // anchors coincide, so the delta alone is the height.
        Assert.Equal(new Rect(-190, -15, 380, 30), rect.Rect);

        rect.SetSizeWithCurrentAnchors(RectTransformAxis.Horizontal, 100);
        // To be 100 wide inside a 400 span, the delta becomes 100 - 400 = -300; the vertical delta
        // is untouched.
        Assert.Equal((new Vector2(-300, 30), 100f), (rect.SizeDelta, rect.Rect.Width));
    }

    [Fact]
    public void SettingAnOffsetMovesThatCornerAloneAndTheOtherStays()
    {
        var rect = new GameObject("panel").AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200, 100);
        rect.Pivot = new Vector2(0.25f, 1f);
        rect.AnchoredPosition = new Vector2(10, 20);

        rect.OffsetMin = new Vector2(-60, -90);
        Assert.Equal((new Vector2(-60, -90), new Vector2(160, 20)), (rect.OffsetMin, rect.OffsetMax));
        // The size is the distance between the corners, 160 + 60 by 20 + 90. The position follows
        // the pivot inside it: -60 + 0.25 * 220 = -5 and -90 + 110 = 20.
        Assert.Equal((new Vector2(220, 110), new Vector2(-5, 20)), (rect.SizeDelta, rect.AnchoredPosition));

        rect.OffsetMax = new Vector2(200, 40);
        Assert.Equal((new Vector2(-60, -90), new Vector2(200, 40)), (rect.OffsetMin, rect.OffsetMax));
        Assert.Equal(new Vector2(260, 130), rect.SizeDelta);
    }

    [Fact]
    public void TheAnchoredPositionIn3DTakesItsDepthFromTheLocalPosition()
    {
        var rect = new GameObject("panel").AddComponent<RectTransform>();
        rect.Transform.LocalPosition = new Vector3(1, 2, 3);
        rect.AnchoredPosition = new Vector2(10, 20);
        Assert.Equal(new Vector3(10, 20, 3), rect.AnchoredPosition3D);

        rect.AnchoredPosition3D = new Vector3(4, 5, -6);
        // Only z is written through to the local position; its x and y keep their 1 and 2.
        Assert.Equal((new Vector2(4, 5), new Vector3(1, 2, -6)), (rect.AnchoredPosition, rect.Transform.LocalPosition));
    }
}
