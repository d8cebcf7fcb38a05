using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A tile strip that shows only as many tiles as a distance needs, the last one squeezed along x to
/// end exactly there (a beam). Hidden after every set-up pass until a distance is set.
/// </summary>
public class TilerDistance : Tiler
{
    /// <summary>The x scale factor of the last visible tile (1: whole).</summary>
    public float lastSpriteWidth = 1f;

    // The beam sets its length every frame: a tiler with no width says so once.
    private bool _reportedNoWidth;

    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        SetTilerDistance(0f);
    }

    /// <summary>
    /// Shows the tiles covering <paramref name="distance"/> from the origin, the last one cut to the
    /// remainder; 0 or less hides them all. Without a frame width to divide by, everything is hidden too.
    /// </summary>
    public void SetTilerDistance(float distance)
    {
        float width = hasFrames() ? frames[0].WorldSize.X * scale : 0f;
        float n = width > 0f && !float.IsNaN(distance) ? distance / width : 0f;
        if (!(distance > 0f) || !(width > 0f) || !float.IsFinite(n))
        {
            // A zero width would give an endless count: nothing can be shown.
            if (distance > 0f && !(width > 0f) && !_reportedNoWidth)
            {
                _reportedNoWidth = true;
                EngineLog.Error(Name + ": no frame width to lay " + distance + " out with; every tile is hidden", GameObject);
            }
            setTilesVisibility(false);
            return;
        }
        float whole = MathF.Floor(n);
        lastSpriteWidth = n - whole > 0f ? n - whole : 1f;
        double shown = Math.Ceiling((double)n);
        int firstHidden = shown >= tiles.Count ? tiles.Count : (int)shown;
        // All shown, then those past the distance hidden: each renderer switched once, to where it ends,
        // so a beam set to the same length every frame switches nothing.
        logVisibility(true);
        for (int i = 0; i < tiles.Count; i++)
            if (tiles[i] != null) tiles[i].setVisible(i < firstHidden);
        scaleLastTile();
    }

    public override void updateEngine()
    {
        // The base steps the tiles; the squeeze must follow the rescale it writes.
        base.updateEngine();
        scaleLastTile();
    }

    /// <summary>The last visible tile (none when tile 0 is hidden) gets the width <see cref="lastSpriteWidth"/>.</summary>
    public void scaleLastTile()
    {
        var last = lastVisibleTile();
        if (last != null) last.updateScale(lastSpriteWidth * scale, scale);
    }

    private TilerTile? lastVisibleTile()
    {
        if (tiles.Count == 0 || tiles[0] == null || !tiles[0].isVisible()) return null;
        for (int i = 1; i < tiles.Count; i++)
            if (tiles[i] == null || !tiles[i].isVisible()) return tiles[i - 1];
        return tiles[^1];
    }
}
