/*
 * Tests the plain tile grid: how it steps its pictures over time, where it places and names its
 * tiles, and what happens to them when it is resized, regenerated, cleaned or hidden. A test adds
 * a grid through the fixture, calls SetUp to build it and list it for updates, then steps the game
 * by exact amounts. Changing rows or cols does nothing by itself; the tests call
 * eventMatrixSizeChanged or a context command to apply them.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Tiler;

/// <summary>
/// The test framework makes a new instance for each test case, so each has its own game, closed by
/// Dispose.
/// </summary>
public sealed class TilerTests : IDisposable
{
    private readonly TilerFixture _f = new();

    public void Dispose() => _f.Dispose();

    // Eighths of a second add up exactly. One entry a frame: the frames the grid's tiles show, when they all agree.
    private string Track(Game.Tiler tiler, int frames)
    {
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            _f.game.StepWith(0.125f);
            // Tiles that disagree give an entry such as "(f1,f2)", which matches no expected text,
            // so Track also checks that the grid steps as one.
            var shown = tiler.tiles.Select(t => t.render!.Sprite!.Name).Distinct().ToArray();
            seen.Add(shown.Length == 1 ? shown[0] : "(" + string.Join(",", shown) + ")");
        }
        return string.Join(" ", seen);
    }

    [Theory]
    // The timer starts spent, so the first frame steps; then one step each time a quarter second has run out.
    [InlineData(0.25f, "f1 f1 f1 f2 f2 f2 f0 f0 f0 f1")]
    [InlineData(-0.25f, "f2 f2 f2 f1 f1 f1 f0 f0 f0 f2")]
    [InlineData(0f, "f0 f0 f0 f0 f0 f0 f0 f0 f0 f0")]
    public void TilesStepTogetherAtTheIntervalBackwardsWhenNegativeAndWrap(float interval, string expected)
    {
        // A step comes when the timer falls below 0, not at 0: after one, 0.25 reads 0.25, 0.125
        // and 0 before the next, hence three equal frames. Going backwards, the first step wraps
        // from f0 to f2.
        var tiler = _f.Add<Game.Tiler>("grid", 2, 2, TilerFixture.Frames(3), interval);
        _f.SetUp();

        Assert.Equal(expected, Track(tiler, 10));
    }

    [Fact]
    public void OneStepAFrameWhateverTheDeltaAndOnGameTime()
    {
        var tiler = _f.Add<Game.Tiler>("grid", 1, 1, TilerFixture.Frames(4), 0.1f);
        _f.SetUp();
        // Five seconds hold fifty intervals, but the grid takes one step and does not catch up;
        // fifty steps over four frames would end on f2.
        _f.game.StepWith(5f);
        Assert.Equal("f1", TilerFixture.Shown(tiler.tiles));

        // With the game clock stopped, frames go by and the picture stays.
        GameTime.toggleTimeScale();
        Assert.Equal("f1 f1 f1", Track(tiler, 3));
    }

    [Fact]
    public void AHiddenTileKeepsItsFrameAndResumesWhenShown()
    {
        var tiler = _f.Add<Game.Tiler>("grid", 1, 2, TilerFixture.Frames(3), 0.25f);
        _f.SetUp();
        _f.game.StepWith(0.125f);
        Assert.Equal("f1 f1", TilerFixture.Shown(tiler.tiles));

        tiler.tiles[1].setVisible(false);
        // Six frames are two steps: the visible tile goes from f1 over f2 to f0.
        for (int i = 0; i < 6; i++) _f.game.StepWith(0.125f);
        Assert.Equal("f0 -", TilerFixture.Shown(tiler.tiles));
        // Read from the renderer itself, as Shown gives "-" for any hidden tile.
        Assert.Equal("f1", tiler.tiles[1].render!.Sprite!.Name);

        tiler.tiles[1].setVisible(true);
        // One step for each: the hidden tile goes on from its own f1 to f2, so the two stay out of
        // phase.
        for (int i = 0; i < 3; i++) _f.game.StepWith(0.125f);
        Assert.Equal("f1 f2", TilerFixture.Shown(tiler.tiles));
    }

    [Fact]
    public void ATwoByThreeGridAtScaleTwoPlacesAndNamesEachTileByRowAndColumn()
    {
        var tiler = _f.Add<Game.Tiler>("grid", 2, 3, TilerFixture.Frames(2), 1f, scale: 2f);
        tiler.zOrder = 4;
        _f.SetUp();

        Assert.Equal(6, tiler.tiles.Count);
        // Tiles are listed row by row, at column + row x cols: column 2 of row 1 is index 5. Its
        // position is column and row times the scale, (4, 2).
        var tile = tiler.tiles[2 + 1 * 3];
        Assert.Equal("tile_1-2", tile.Name);
        Assert.Same(tiler.Transform, tile.Transform.Parent);
        Assert.Equal(new Vector3(4, 2, 0), tile.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), tile.Transform.LocalScale);
        Assert.Equal(4, tile.render!.SortingOrder);
        Assert.Equal("tile_0-0 tile_0-1 tile_0-2 tile_1-0 tile_1-1 tile_1-2", string.Join(" ", tiler.tiles.Select(t => t.Name)));
        Assert.All(tiler.tiles, t => Assert.True(t.isVisible()));
        // At scale 2 the bottom left lies one tile before the first on both axes. The top right is
        // one tile past the last column, at the height of the last row.
        Assert.Equal(new Vector3(-2, -2, 0), tiler.getBottomLeft());
        Assert.Equal(new Vector3(6, 2, 0), tiler.getTopRight());
    }

    [Fact]
    public void ThreeByThreeRebuiltAsTwoByTwoReusesFourTilesAndHidesFiveWhichTheEditorGenerationDestroys()
    {
        var tiler = _f.Add<Game.Tiler>("grid", 3, 3, TilerFixture.Frames(2), 0f);
        _f.SetUp();
        // A copy of the list, to tell later which tiles were kept and which destroyed.
        var before = tiler.tiles.ToArray();

        tiler.rows = 2;
        tiler.cols = 2;
        // A step alone does not apply the new size: nine tiles are still shown.
        _f.game.Step();
        Assert.Equal(9, tiler.tiles.Count);
        Assert.Equal("f0 f0 f0 f0 f0 f0 f0 f0 f0", TilerFixture.Shown(tiler.tiles));

        // Rebuilding keeps the same nine objects in the same order and hides those past the
        // fourth. Tile 3 moves from (0, 1) to (1, 1), as a row now holds two.
        tiler.eventMatrixSizeChanged();
        Assert.Equal(before, tiler.tiles);
        Assert.Equal("f0 f0 f0 f0 - - - - -", TilerFixture.Shown(tiler.tiles));
        Assert.Equal(new Vector3(1, 1, 0), tiler.tiles[3].Transform.LocalPosition);

        // This command destroys the spare tiles too, both in the list and among the children.
        tiler.context_generate();
        Assert.Equal(before.Take(4), tiler.tiles);
        Assert.All(before.Skip(4), t => Assert.True(t == null));
        Assert.Equal(4, tiler.Transform.ChildCount);
    }

    [Fact]
    public void GrowingTheGridWithoutRegeneratingLeavesItAsItIs()
    {
        var tiler = _f.Add<Game.Tiler>("grid", 2, 2, TilerFixture.Frames(2));
        _f.SetUp();

        tiler.rows = 3;
        tiler.cols = 3;
        // The size now claims nine tiles while four exist; stepping must cope with that without an
        // error.
        _f.game.Step(3);

        Assert.Empty(_f.game.Errors);
        Assert.Equal(4, tiler.tiles.Count);
        Assert.Equal(new Vector3(1, 0, 0), tiler.tiles[1].Transform.LocalPosition);
    }

    [Fact]
    public void ATilerWithoutFramesSaysSoOnceAtBuildAndAgainOnlyWhenAskedToRegenerate()
    {
        var tiler = _f.Add<Game.Tiler>("grid", 2, 2, []);
        _f.SetUp();
        _f.game.Step(3);

        Assert.Equal(["grid: " + Game.Tiler.NoFramesError], _f.game.Errors);
        // Asking for a rebuild reports the missing frames a second time, while the frames stepped
        // before added nothing.
        tiler.eventMatrixSizeChanged();
        Assert.Equal(2, _f.game.Errors.Count());
        Assert.Empty(tiler.tiles);
        Assert.Equal(0, tiler.Transform.ChildCount);
    }

    [Fact]
    public void TheCleanCommandDestroysEveryChildAndBuildsAFreshGrid()
    {
        var tiler = _f.Add<Game.Tiler>("grid", 1, 2, TilerFixture.Frames(2));
        _f.SetUp();
        var old = tiler.tiles.ToArray();
        // A child the grid did not make, to show that cleaning removes every child and not just
        // the tiles.
        new GameObject("stray").Transform.SetParent(tiler.Transform);

        tiler.context_clean();

        Assert.All(old, t => Assert.True(t == null));
        Assert.Equal("tile_0-0 tile_0-1", string.Join(" ", Enumerable.Range(0, tiler.Transform.ChildCount).Select(i => tiler.Transform.GetChild(i).Name)));
    }

    [Fact]
    public void ShowingAndHidingReachEveryTileAndTheDebugTextCountsThem()
    {
        var tiler = _f.Add<Game.Tiler>("grid", 1, 3, TilerFixture.Frames(2));
        _f.SetUp();

        tiler.setTilesVisibility(false);
        Assert.Equal("- - -", TilerFixture.Shown(tiler.tiles));
        tiler.setTilesVisibility(true);
        // Still f0: hiding and showing does not step the picture.
        Assert.Equal("f0 f0 f0", TilerFixture.Shown(tiler.tiles));
        Assert.EndsWith("\n tiles : 3", tiler.toString());
    }

    [Fact]
    public void GetRenderFindsOrMakesTheNamedChildsRenderer()
    {
        var tiler = _f.Add<Game.Tiler>("grid", 1, 1, TilerFixture.Frames(1));
        _f.SetUp();

        var made = tiler.getRender("center-1");
        // The second call must find the child the first one made, not add another.
        Assert.Same(made, tiler.getRender("center-1"));
        // The count is 1 although the grid also has a tile, so ordinary tiles are not counted as
        // centers.
        Assert.Equal(1, tiler.countCenters());
        Assert.Contains(_f.game.LogLines, l => l.Contains("adding sprite renderer to grid", StringComparison.Ordinal));
    }
}
