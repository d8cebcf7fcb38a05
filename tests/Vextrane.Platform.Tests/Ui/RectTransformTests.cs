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
        Assert.Equal(new Rect(-190, -15, 380, 30), rect.Rect);

        rect.SetSizeWithCurrentAnchors(RectTransformAxis.Horizontal, 100);
        Assert.Equal((new Vector2(-300, 30), 100f), (rect.SizeDelta, rect.Rect.Width));
    }
}
