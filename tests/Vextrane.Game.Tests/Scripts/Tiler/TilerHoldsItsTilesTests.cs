using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Tiler;

/// <summary>A grid left alone only runs its clocks; whatever else moves, scales or reorders a tile is undone by the next frame.</summary>
public sealed class TilerHoldsItsTilesTests : IDisposable
{
    private readonly TilerFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("moved")]
    [InlineData("moved in world space")]
    [InlineData("scaled")]
    [InlineData("reordered")]
    public void ATileChangedFromOutsideIsPutBackByTheNextFrame(string change)
    {
        var tiler = _f.Add<Game.Tiler>("grid", 2, 2, TilerFixture.Frames(3), 0.25f, scale: 2f);
        tiler.zOrder = 4;
        _f.SetUp();
        // Several still frames first: the grid has settled into running its clocks alone.
        for (int i = 0; i < 3; i++) _f.game.StepWith(0.05f);
        var tile = tiler.tiles[3];
        var at = tile.Transform.LocalPosition;

        switch (change)
        {
            case "moved": tile.Transform.LocalPosition = new Vector3(9f, 9f, 0f); break;
            case "moved in world space": tile.Transform.Position = new Vector3(-5f, 1f, 0f); break;
            case "scaled": tile.Transform.LocalScale = Vector3.One; break;
            case "reordered": tile.render!.SortingOrder = -1; break;
        }
        _f.game.StepWith(0.05f);

        Assert.Equal((new Vector3(2f, 2f, 0f), new Vector3(2f, 2f, 1f), 4), (at, tile.Transform.LocalScale, tile.render!.SortingOrder));
        Assert.Equal(at, tile.Transform.LocalPosition);
    }

    [Fact]
    public void AChangeOfTheGridsScaleOrOrderReachesEveryTileByTheNextFrame()
    {
        var tiler = _f.Add<Game.Tiler>("grid", 1, 2, TilerFixture.Frames(2), 0.25f);
        _f.SetUp();
        for (int i = 0; i < 3; i++) _f.game.StepWith(0.05f);

        tiler.scale = 3f;
        tiler.zOrder = 7;
        _f.game.StepWith(0.05f);

        var second = tiler.tiles[1];
        Assert.Equal((new Vector3(3f, 0f, 0f), new Vector3(3f, 3f, 1f), 7), (second.Transform.LocalPosition, second.Transform.LocalScale, second.render!.SortingOrder));
    }

    [Fact]
    public void TimersReadAsTheyCountDownAndOneSetFromOutsideStepsOnItsOwn()
    {
        var tiler = _f.Add<Game.Tiler>("grid", 1, 2, TilerFixture.Frames(4), 0.25f);
        _f.SetUp();
        var timers = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            _f.game.StepWith(0.125f);
            timers.Add(tiler.tiles[0].frameTimer + "/" + tiler.tiles[1].frameTimer);
        }
        string first = TilerFixture.Shown(tiler.tiles);

        tiler.tiles[1].frameTimer = 1f;
        var shown = new List<string>();
        for (int i = 0; i < 9; i++)
        {
            _f.game.StepWith(0.125f);
            shown.Add(TilerFixture.Shown(tiler.tiles));
        }

        // A step when the timer goes below 0: every third frame of 0.125 s for 0.25 s.
        Assert.Equal("0.25/0.25 0.125/0.125 0/0 0.25/0.25", string.Join(" ", timers));
        // The second tile holds its frame a second, stepping on the ninth frame; the first goes on every third.
        Assert.Equal(first.Split(' ')[1], shown[7].Split(' ')[1]);
        Assert.NotEqual(shown[7].Split(' ')[1], shown[8].Split(' ')[1]);
        Assert.Equal(4, new HashSet<string>(shown.ConvertAll(s => s.Split(' ')[0])).Count);
        Assert.Equal((0.25f, 0.25f), (tiler.tiles[0].frameTimer, tiler.tiles[1].frameTimer));
    }
}
