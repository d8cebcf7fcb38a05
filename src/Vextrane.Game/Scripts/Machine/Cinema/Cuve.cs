using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A tank drawn as a tile grid of one column: tile k is level band k, and the bands fill from the
/// bottom with the value of <see cref="range"/>, the band being filled stepping through the tiler's
/// frames as its share of the value grows. Redrawn every frame after the grid's own update.
/// </summary>
public class Cuve : Tiler
{
    public const string NoRangeError = "no range for cuve";

    private TilerTile[] _fillers = [];

    /// <summary>The range to show, by name or path (resolved like a module target) when <see cref="range"/> is not set.</summary>
    public string rangeName = "";
    public EngineRange? range;

    /// <summary>The bands in grid order, after generation.</summary>
    public TilerTile[] fillers => _fillers;

    public override void build()
    {
        base.build();
        if (!string.IsNullOrEmpty(rangeName)) range = PropBase.getPropBaseComponent<EngineRange>(this, rangeName);
        if (range == null) EngineLog.Error(NoRangeError, GameObject);
    }

    public override void setupTilesAfterGeneration()
    {
        base.setupTilesAfterGeneration();
        int count = System.Math.Min(tiles.Count, System.Math.Max(rows, 0) * System.Math.Max(cols, 0));
        _fillers = new TilerTile[count];
        for (int i = 0; i < count; i++)
        {
            var tile = tiles[i];
            _fillers[i] = tile;
            if (tile == null) continue;
            if (tile.render != null) tile.render.SortingOrder = -13;
            tile.GameObject.Name = "fill-" + i;
        }
        solvePositions();
    }

    public override void updateEngine()
    {
        base.updateEngine();
        updateFillingVisual();
        solvePositions();
    }

    public override void editor_redraw()
    {
        base.editor_redraw();
        updateFillingVisual();
        solvePositions();
    }

    /// <summary>Bands below the value full, the band it stands in at its share, the ones above hidden.</summary>
    public void updateFillingVisual()
    {
        if (range == null || _fillers.Length == 0) return;
        int bands = rows;
        if (bands <= 0) return;
        float h = 1f / bands;
        float v = range.getProgress();
        int k = 0;
        // A value past the top stops at the top band: a second column is never a band.
        int top = System.Math.Min(_fillers.Length, bands) - 1;
        while (k < top && v > h * (k + 1))
        {
            if (_fillers[k] != null) _fillers[k].lastFrame();
            k++;
        }
        var band = _fillers[k];
        if (band != null)
        {
            float f = (v - h * k) / h;
            if (f <= 0f) band.setVisible(false);
            else if (f >= 1f) band.lastFrame();
            else band.setFrame((int)System.MathF.Floor(f * frames.Length));
        }
        for (int i = k + 1; i < _fillers.Length; i++)
            if (_fillers[i] != null) _fillers[i].setVisible(false);
    }

    /// <summary>Each filler stands where the grid tile of its index stands.</summary>
    public void solvePositions()
    {
        int count = System.Math.Min(_fillers.Length, tiles.Count);
        for (int i = 0; i < count; i++)
        {
            var filler = _fillers[i];
            var tile = tiles[i];
            if (filler == null || tile == null || ReferenceEquals(filler, tile)) continue;
            filler.updatePosition(tile.getPosition());
        }
    }
}
