using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A building tool that lays copies of a sprite in a line. The running game has no use for it: the
/// component removes itself when created there (at the end of that frame); <see cref="build"/> is the laying operation, called by
/// tools and tests.
/// </summary>
public class TilerTool : Behaviour
{
    public enum layerModif
    {
        same = 0,
        increasing = 1,
        decreasing = 2,
    }

    public SpriteRenderer? originalClone;
    public float lenght = 5f;
    public float scale = 1f;
    public float rotation;
    public float intervalBetweenTiles;
    public bool TileAtEnd = true;
    public int firstTileSortingOrder;
    public layerModif sortingOrderEvolution = layerModif.same;
    [NonSerializedField] public List<Transform> tiles = new();

    // Removed at the end of the frame it is created in: until then its laying can still be called.
    protected override void Awake()
    {
        if (Application.IsPlaying) Destroy(this);
    }

    /// <summary>
    /// Replaces the laid tiles with copies of <see cref="originalClone"/> along this object's x axis,
    /// one every sprite width (scaled) plus <see cref="intervalBetweenTiles"/>, up to <see cref="lenght"/>,
    /// each turned by <see cref="rotation"/> degrees; with <see cref="TileAtEnd"/> one more ends exactly
    /// at the length. Sorting orders start at <see cref="firstTileSortingOrder"/> and evolve by one.
    /// </summary>
    public void build()
    {
        clear();
        if (originalClone == null || originalClone.Sprite == null)
        {
            EngineLog.Error("TilerTool on " + Name + " has no sprite to lay", GameObject);
            return;
        }
        float step = originalClone.Sprite.WorldSize.X * scale + intervalBetweenTiles;
        if (!(step > 0f))
        {
            EngineLog.Error("TilerTool on " + Name + " has no width to step by", GameObject);
            return;
        }
        int i = 0;
        for (float x = 0f; x + step <= lenght + 1e-4f; x += step) lay(i++, x);
        float laid = i * step;
        if (TileAtEnd && laid < lenght - 1e-4f) lay(i, lenght - step);
    }

    public void clear()
    {
        for (int i = 0; i < tiles.Count; i++)
            if (tiles[i] != null) DestroyImmediate(tiles[i].GameObject);
        tiles.Clear();
    }

    private void lay(int index, float x)
    {
        var go = new GameObject("tile-" + index) { Layer = GameObject.Layer };
        go.Transform.SetParent(Transform, false);
        go.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        go.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, 0f, rotation));
        var render = go.AddComponent<SpriteRenderer>();
        render.Sprite = originalClone!.Sprite;
        render.SortingLayerName = originalClone.SortingLayerName;
        int evolution = sortingOrderEvolution == layerModif.increasing ? 1 : sortingOrderEvolution == layerModif.decreasing ? -1 : 0;
        render.SortingOrder = firstTileSortingOrder + evolution * index;
        tiles.Add(go.Transform);
    }
}
