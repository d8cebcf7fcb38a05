/*
 * Checks the tiler variants on small grids: a border tiler with a cap at each end, a distance
 * tiler that shows only the tiles a length covers, and a mixed set of grids that must step without
 * allocating. xUnit builds a new instance of the class for each test, so tests share no
 * TilerFixture, and Dispose ends it. A test adds its tilers first, then calls SetUp, then steps
 * the game. Results are read as text with one entry per tile, such as "f1" for the frame shown and
 * "-" for a hidden tile.
 */
using System;
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Game.Tests.Scripts.Engine;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Tiler;

public sealed class TilerVariantsTests : IDisposable
{
    private readonly TilerFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void ABeltsCapsStandBeforeTheFirstAndAfterTheLastTileAndFollowItsSpeedAndVisibility()
    {
        var belt = _f.Add<TilerBorder>("belt", 1, 3, TilerFixture.Frames(2), 0f);
        belt.framesLeft = TilerFixture.Frames(2, width: 0.5f);
        belt.framesRight = TilerFixture.Frames(2, width: 0.25f);
        _f.SetUp();
        _f.game.Step();

        var (left, right) = (belt.borders[0], belt.borders[1]);
        Assert.Equal(("left", "right"), (left.Name, right.Name));
        // The left cap sits one cap width (0.5) before the first tile, the right one where the
        // three tiles end, at 3, whatever its own width of 0.25.
        Assert.Equal(new Vector3(-0.5f, 0, 0), left.Transform.LocalPosition);
        Assert.Equal(new Vector3(3, 0, 0), right.Transform.LocalPosition);

        // The speed a procedural motion or a module sets: caps step with the belt.
        belt.SetTilerSpeed(-0.5f);
        _f.game.Step();
        Assert.Equal("f1 f1 f1", TilerFixture.Shown(belt.tiles));
        Assert.Equal("f1 f1", TilerFixture.Shown(belt.borders));

        belt.setTilesVisibility(false);
        Assert.Equal("- -", TilerFixture.Shown(belt.borders));

        // Regenerating keeps the caps.
        belt.eventMatrixSizeChanged();
        Assert.Same(left, belt.borders[0]);
        // The two caps are children of the belt as well; without them three tiles must remain, so
        // a regeneration that left old tiles or added new caps would raise the count.
        Assert.Equal(3, belt.Transform.ChildCount - 2);
    }

    /// <summary>
    /// With tiles 1 wide, 2.5 shows three tiles and squeezes index 2 to 0.5, while exactly 3 adds
    /// no fourth tile of zero width. Zero and negative lengths show nothing, and 9 stops at the
    /// five tiles there are. A last of -1 matches no index, so full width is expected throughout.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "f0 f0 f0 - -", 2, 0.5f)]
    [InlineData(3f, "f0 f0 f0 - -", 2, 1f)]
    [InlineData(0f, "- - - - -", -1, 1f)]
    [InlineData(-1f, "- - - - -", -1, 1f)]
    [InlineData(9f, "f0 f0 f0 f0 f0", 4, 1f)]
    public void ADistanceShowsTheTilesItCoversTheLastOneSqueezedToTheRemainder(float distance, string shown, int last, float lastWidth)
    {
        var beam = _f.Add<TilerDistance>("beam", 1, 5, TilerFixture.Frames(2), 0f, scale: 1f);
        _f.SetUp();

        beam.SetTilerDistance(distance);
        _f.game.Step();

        Assert.Equal(shown, TilerFixture.Shown(beam.tiles));
        for (int i = 0; i < beam.tiles.Count; i++)
            Assert.Equal(i == last ? lastWidth : 1f, beam.tiles[i].Transform.LocalScale.X);
        Assert.Empty(_f.game.Errors);
    }

    [Fact]
    public void ADistanceTilerStartsHiddenAfterEachSetUpPassAndScalesWithTheTiler()
    {
        var beam = _f.Add<TilerDistance>("beam", 1, 4, TilerFixture.Frames(1), 0f, scale: 2f);
        _f.SetUp();
        Assert.Equal("- - - -", TilerFixture.Shown(beam.tiles));

        beam.SetTilerDistance(3f);
        _f.game.Step();
        Assert.Equal("f0 f0 - -", TilerFixture.Shown(beam.tiles));
        // At scale 2 a tile is 2 wide, so a length of 3 covers one and a half: the second tile
        // keeps half its width, 2 * 0.5 = 1, and its full height of 2.
        Assert.Equal(new Vector3(1, 2, 1), beam.tiles[1].Transform.LocalScale);

        Fixture.SetupPass(_f.game);
        Assert.Equal("- - - -", TilerFixture.Shown(beam.tiles));
    }

    [Fact]
    public void ADistanceOverFramesOfNoWidthHidesEveryTileAndSaysSoOnce()
    {
        var beam = _f.Add<TilerDistance>("beam", 1, 3, TilerFixture.Frames(1, width: 0f), 0f);
        _f.SetUp();

        beam.SetTilerDistance(2f);
        // Setting the length twice shows that the error is logged once, not per call.
        beam.SetTilerDistance(2f);
        _f.game.Step();

        Assert.Equal("- - -", TilerFixture.Shown(beam.tiles));
        Assert.Single(_f.game.Errors);
        Assert.Contains("beam", _f.game.Errors.Single(), StringComparison.Ordinal);
    }

    [Fact]
    public void GridsAtWorkAllocateNothingPerFrame()
    {
        _f.Add<Game.Tiler>("grid", 4, 4, TilerFixture.Frames(3), 0.05f);
        var belt = _f.Add<TilerBorder>("belt", 1, 5, TilerFixture.Frames(3), -0.05f);
        belt.framesLeft = TilerFixture.Frames(2);
        belt.framesRight = TilerFixture.Frames(2);
        var beam = _f.Add<TilerDistance>("beam", 1, 6, TilerFixture.Frames(2), 0.1f);
        var tank = _f.Add<Cuve>("tank", 4, 1, TilerFixture.Frames(4), 0f);
        var range = new GameObject("level").AddComponent<EngineRange>();
        range.Transform.SetParent(_f.root.Transform);
        tank.range = range;
        _f.SetUp();
        // Warm-up rounds: work done only on first use, such as JIT compilation and buffer growth,
        // must be over before the counter is read.
        for (int i = 0; i < 5; i++)
        {
            beam.SetTilerDistance(2.5f + i);
            range.setProgress(i * 0.1f, true);
            _f.game.Step();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
        {
            // The beam's length set every frame, as a shot sets it; the tank's level moving.
            beam.SetTilerDistance(2.5f + (i % 3));
            // Progress runs from 0.3 to 0.9 and the length cycles through 2.5, 3.5 and 4.5, so
            // both differ from the frame before and neither update can be skipped as unchanged.
            range.setProgress(0.3f + (i % 7) * 0.1f, true);
            _f.game.Step();
        }
        // Taken before the asserts, whose own allocations would otherwise count.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Empty(_f.game.Errors);
    }
}
