using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A one-row tile strip with an animated cap at each end ("left" before the first tile, "right" after
/// the last): a belt. Its speed is its frame interval, which motions and modules set from outside.
/// </summary>
public class TilerBorder : Tiler
{
    public Sprite[] framesLeft = [];
    public Sprite[] framesRight = [];

    /// <summary>Index 0 the left cap, 1 the right one, once the grid is built.</summary>
    [NonSerializedField] public List<TilerTile> borders = new();

    public override void setupTilesAfterGeneration()
    {
        base.setupTilesAfterGeneration();
        setupBorder(0, framesLeft, "left");
        setupBorder(1, framesRight, "right");
    }

    private void setupBorder(int index, Sprite[] loop, string name)
    {
        var cap = index < borders.Count ? borders[index] : null;
        if (cap == null) cap = TilerTile.create(this, loop);
        cap.setup(this, loop);
        cap.GameObject.Name = name;
        if (index < borders.Count) borders[index] = cap;
        else borders.Add(cap);
    }

    public override void updateTiles()
    {
        base.updateTiles();
        if (borders.Count < 2) return;
        var first = getFirstTileOfRow();
        var last = getLastTileOfRow();
        var left = borders[0];
        var right = borders[1];
        if (first != null && left != null)
        {
            var p = first.getPosition();
            updateTile(left, p.X - left.getWidth(), p.Y);
        }
        if (last != null && right != null)
        {
            var p = last.getPosition();
            updateTile(right, p.X + last.getWidth(), p.Y);
        }
    }

    public override void setTilesVisibility(bool flag)
    {
        base.setTilesVisibility(flag);
        for (int i = 0; i < borders.Count; i++)
            if (borders[i] != null) borders[i].setVisible(flag);
    }
}
