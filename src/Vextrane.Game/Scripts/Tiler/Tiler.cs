using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A rows x cols grid of identical animated sprite tiles, growing right and up from this object's
/// origin: built when the object starts its life, shown at its first set-up pass, then moved, scaled
/// and stepped every frame on game time (<see cref="GameTime.deltaTime"/>). Tiles are kept and reused
/// across regenerations; surplus ones are hidden.
/// </summary>
public class Tiler : EngineObject
{
    public const string NoFramesError = "can't generate matrix, all tiles need at least 1 frame of animation in frames[] array";

    public float scale = 1f;
    public int rows = 1;
    public int cols = 1;
    public int zOrder;
    public Sprite[] frames = [];

    /// <summary>Seconds between frame steps; a negative interval steps backwards, 0 freezes.</summary>
    public float timeBetweenFrame = 1f;

    /// <summary>The grid in row-major order (col + row x cols), possibly followed by hidden surplus tiles.</summary>
    [NonSerializedField] public List<TilerTile> tiles = new();

    public Vector2 botLeft;
    public Vector2 topRight;
    public Vector2 stepStart;
    public Vector2 stepWidth;
    public Vector2 stepEnd;

    [NonSerializedField] public bool _redraw;

    // What the tiles were last laid out from. While none of it changed and no tile moved or was
    // reordered (the children stamp), the layout pass would write nothing: the clocks alone run.
    private bool _laid;
    private long _laidStamp;
    private Vector2 _laidCell;
    private float _laidScale;
    private int _laidOrder;
    private int _laidRows;
    private int _laidCols;
    private int _laidCount;
    private Sprite[]? _laidFrames;
    // Laid-out tiles whose timers all hold one value follow one clock, so a still frame visits none.
    private bool _sharedClock;
    private float _sharedTimer;

    /// <summary>The value of every following tile's timer while the grid's one clock stands for them.</summary>
    internal float sharedTimer => _sharedTimer;

    public override string toString()
    {
        string text = base.toString() + "\n tiles : " + tiles.Count;
        info = text;
        return text;
    }

    /// <summary>The grid is built here, before any set-up pass; without a frame there is nothing to measure cells with.</summary>
    public override void build()
    {
        base.build();
        if (!hasFrames())
        {
            EngineLog.Error(Name + ": " + NoFramesError, GameObject);
            return;
        }
        generateTiles();
    }

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        setTilesVisibility(true);
    }

    public override void updateEngine()
    {
        base.updateEngine();
        updateTiles();
    }

    /// <summary>True when frame 0 exists and can measure a cell.</summary>
    public bool hasFrames() => frames != null && frames.Length > 0 && frames[0] != null;

    public void generateTiles()
    {
        int r = System.Math.Max(rows, 0);
        int c = System.Math.Max(cols, 0);
        for (int row = 0; row < r; row++)
            for (int col = 0; col < c; col++)
                getTileAt(row, col);
        setupTilesAfterGeneration();
        updateTiles();
        removeUnusedTiles(false);
    }

    /// <summary>The tile at that cell when it exists and is alive, else a new one put in its place.</summary>
    public TilerTile getTileAt(int row, int col)
    {
        int index = col + row * cols;
        if (index < tiles.Count && tiles[index] != null) return tiles[index];
        return generateTile(row, col);
    }

    public TilerTile generateTile(int row, int col)
    {
        var tile = TilerTile.create(this, frames);
        tile.GameObject.Name = "tile_" + row + "-" + col;
        int index = col + row * cols;
        // A cell whose tile died is filled in place, so the grid keeps its row-major order.
        if (index < tiles.Count) tiles[index] = tile;
        else tiles.Add(tile);
        return tile;
    }

    /// <summary>Every entry past rows x cols is hidden, or with <paramref name="destroy"/> destroyed at once and removed.</summary>
    public void removeUnusedTiles(bool destroy)
    {
        int used = System.Math.Max(rows, 0) * System.Math.Max(cols, 0);
        for (int i = used; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            if (tile == null) continue;
            if (!destroy)
            {
                tile.setVisible(false);
                continue;
            }
            tile.destroy();
            tiles[i] = null!;
        }
        if (destroy) tiles.RemoveAll(static t => t == null);
    }

    public virtual void setupTilesAfterGeneration()
    {
        for (int i = 0; i < tiles.Count; i++)
            if (tiles[i] != null) tiles[i].setup(this, frames);
    }

    /// <summary>Places, scales, orders and steps every tile of the grid.</summary>
    public virtual void updateTiles()
    {
        if (tiles.Count == 0 || rows <= 0) return;
        // The list is not changed during the walk: its items are read in place.
        var list = CollectionsMarshal.AsSpan(tiles);
        int count = list.Length;
        // Tiles showing the grid's own frames share one cell size, read once a frame.
        var cell = cellSize();
        var tileScale = new Vector3(scale, scale, 1f);
        float interval = timeBetweenFrame;
        float delta = GameTime.deltaTime;
        var own = Transform;
        if (_laid && own.ChildrenStamp == _laidStamp && cell == _laidCell && scale == _laidScale && zOrder == _laidOrder
            && rows == _laidRows && cols == _laidCols && count == _laidCount && ReferenceEquals(frames, _laidFrames))
        {
            if (_sharedClock) runSharedClock(list, cell, tileScale, interval, delta);
            else tickTiles(list, cell, tileScale, interval, delta);
            return;
        }
        leaveSharedClock();
        bool shared = cell != Vector2.Zero;
        // The clocks alone may run next frame when every tile takes the shared cell and is one the stamp watches.
        bool watched = shared;
        for (int row = 0; row < rows; row++)
            for (int col = 0; col < cols; col++)
            {
                int index = col + row * cols;
                // rows or cols changed without a regeneration: cells past the list have no tile yet.
                if (index >= count)
                {
                    _laid = false;
                    return;
                }
                var tile = list[index];
                if (tile == null) continue;
                if (shared && ReferenceEquals(tile.spritesLoop, frames))
                {
                    tile.place(col * cell.X, row * cell.Y, tileScale, zOrder, interval, delta);
                    watched = watched && tile.laidUnder(own);
                }
                else
                {
                    tile.place(col * tile.getWidth(), row * tile.getHeight(), tileScale, zOrder, interval, delta);
                    watched = false;
                }
            }
        _laid = watched;
        _laidStamp = own.ChildrenStamp;
        _laidCell = cell;
        _laidScale = scale;
        _laidOrder = zOrder;
        _laidRows = rows;
        _laidCols = cols;
        _laidCount = count;
        _laidFrames = frames;
    }

    // Every cell holds a watched tile of the shared cell size (or none): the layout is checked on a step.
    private void tickTiles(System.Span<TilerTile> list, Vector2 cell, Vector3 tileScale, float interval, float delta)
    {
        int index = 0;
        bool any = false;
        bool together = true;
        float timer = 0f;
        for (int row = 0; row < rows; row++)
        {
            float y = row * cell.Y;
            for (int col = 0; col < cols; col++, index++)
            {
                var tile = list[index];
                if (tile == null) continue;
                tile.tick(col * cell.X, y, tileScale, zOrder, interval, delta);
                float own = tile.ownTimer;
                if (!any)
                {
                    any = true;
                    timer = own;
                }
                else if (own != timer) together = false;
            }
        }
        // A step laid tiles out again, writing only where something else had moved one.
        _laidStamp = Transform.ChildrenStamp;
        if (!any || !together) return;
        _sharedClock = true;
        _sharedTimer = timer;
        for (int i = 0; i < index; i++)
            if (list[i] != null) list[i].follow(this);
    }

    // The clock every following tile's own would be: the same countdown, and on a step every tile steps.
    private void runSharedClock(System.Span<TilerTile> list, Vector2 cell, Vector3 tileScale, float interval, float delta)
    {
        if (interval == 0f) return;
        _sharedTimer -= delta;
        if (_sharedTimer >= 0f) return;
        int index = 0;
        var memo = default(TilerTile.StepMemo);
        for (int row = 0; row < rows; row++)
        {
            float y = row * cell.Y;
            for (int col = 0; col < cols; col++, index++)
            {
                var tile = list[index];
                if (tile == null) continue;
                tile.stepOnClock(col * cell.X, y, tileScale, zOrder, interval, ref memo);
            }
        }
        _sharedTimer = System.MathF.Abs(interval);
        _laidStamp = Transform.ChildrenStamp;
    }

    /// <summary>Every following tile back on its own timer, holding the clock's value.</summary>
    internal void leaveSharedClock()
    {
        if (!_sharedClock) return;
        _sharedClock = false;
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            if (tile != null && tile.follows(this)) tile.release(_sharedTimer);
        }
    }

    public void updateTile(TilerTile tile, float x, float y)
        => tile.place(x, y, new Vector3(scale, scale, 1f), zOrder, timeBetweenFrame, GameTime.deltaTime);

    public virtual void setTilesVisibility(bool flag)
    {
        logVisibility(flag);
        for (int i = 0; i < tiles.Count; i++)
            if (tiles[i] != null) tiles[i].setVisible(flag);
    }

    // Built only when the log is on: a beam sets its tiles every frame.
    protected void logVisibility(bool flag)
    {
        if (DebugManager.USE_LOGS) LogBelk.engineo(Name + " Set Tiles Visibility (" + (flag ? "True" : "False") + ")", this);
    }

    public void SetTilerSpeed(float value) => timeBetweenFrame = value;

    public TilerTile? getFirstTileOfRow() => tiles.Count == 0 ? null : tiles[0];

    public TilerTile? getLastTileOfRow() => tiles.Count == 0 ? null : tiles[^1];

    /// <summary>Regenerates after a change of size; refused (one error, nothing changed) without a frame.</summary>
    public void eventMatrixSizeChanged()
    {
        if (!hasFrames())
        {
            EngineLog.Error(Name + ": " + NoFramesError, GameObject);
            return;
        }
        generateTiles();
    }

    public Vector3 getBottomLeft()
    {
        var cell = cellSize();
        return new Vector3(-(cols / 2) * cell.X, -(rows / 2) * cell.Y, 0f);
    }

    public Vector3 getTopRight()
    {
        var cell = cellSize();
        return new Vector3(cols * cell.X, cell.Y, 0f);
    }

    /// <summary>The size of frame 0 times <see cref="scale"/>; zero without a frame.</summary>
    public Vector2 cellSize() => hasFrames() ? frames[0].WorldSize * scale : Vector2.Zero;

    public int countCenters()
    {
        int n = 0;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).Name.Contains("center", System.StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>The sprite renderer of the child of that name, made (child and renderer) when missing.</summary>
    public SpriteRenderer getRender(string name)
    {
        var t = Transform;
        Transform? child = null;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).Name == name) { child = t.GetChild(i); break; }
        if (child == null)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(t, false);
            child = go.Transform;
        }
        var render = child.GetComponent<SpriteRenderer>();
        if (render != null) return render;
        EngineLog.Info("adding sprite renderer to " + Name, GameObject);
        return child.GameObject.AddComponent<SpriteRenderer>();
    }

    /// <summary>The editor's "generate": regenerate, then destroy the surplus tiles.</summary>
    public void context_generate()
    {
        eventMatrixSizeChanged();
        removeUnusedTiles(true);
    }

    /// <summary>The editor's "clean": forget every tile, destroy every child of the tiler, then generate.</summary>
    public void context_clean()
    {
        tiles.Clear();
        var t = Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) DestroyImmediate(t.GetChild(i).GameObject);
        context_generate();
    }

    /// <summary>An editor redraw after an inspector change: outside play only.</summary>
    public void editorUpdate()
    {
        if (!_redraw || Application.IsPlaying) return;
        _redraw = false;
        editor_redraw();
    }

    public virtual void editor_redraw()
    {
    }
}
