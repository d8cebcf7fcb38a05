using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// One cell of a <see cref="Tiler"/>: an object with a sprite renderer showing a frame of the tiler's
/// loop. The tiler moves, scales and steps it every frame; the tile only switches its renderer when the
/// wanted state differs from the current one.
/// </summary>
public class TilerTile : Behaviour
{
    public enum AnimationType
    {
        NORMAL = 0,
        BEGIN = 1,
        END = 2,
    }

    public Tiler? _tiler;
    public SpriteRenderer? render;
    public Transform? tr;

    public Sprite[] spritesBegin = [];
    public Sprite[] spritesLoop = [];
    public Sprite[] spritesEnd = [];

    public Vector2 position;
    public AnimationType animType = AnimationType.NORMAL;

    private float _frameTimer;
    // The grid whose one clock stands for this tile's while their values would be the same.
    private Tiler? _clock;

    /// <summary>Game time left before the next frame step.</summary>
    public float frameTimer
    {
        get
        {
            var clock = _clock;
            return clock is null ? _frameTimer : clock.sharedTimer;
        }
        set
        {
            ownClock();
            _frameTimer = value;
        }
    }

    /// <summary>A new object named "render" carrying a tile set up for <paramref name="tiler"/> with those loop frames.</summary>
    public static TilerTile create(Tiler tiler, Sprite[] frames)
    {
        var go = new GameObject("render");
        // Drawn by whatever camera draws its grid.
        go.Layer = tiler.GameObject.Layer;
        var tile = go.AddComponent<TilerTile>();
        tile.setup(tiler, frames);
        return tile;
    }

    public void setup(Tiler tiler, Sprite[] begin, Sprite[] loop, Sprite[] end)
    {
        spritesBegin = begin ?? [];
        spritesEnd = end ?? [];
        setup(tiler, loop);
    }

    /// <summary>Parents the tile to the tiler (its rotation, the tiler's scale) and shows frame 0 when there is one.</summary>
    public void setup(Tiler tiler, Sprite[] loop)
    {
        ownClock();
        _tiler = tiler;
        spritesLoop = loop ?? [];
        tr = Transform;
        tr.SetParent(tiler.Transform, false);
        tr.Rotation = tiler.Transform.Rotation;
        tr.LocalScale = new Vector3(tiler.scale, tiler.scale, 1f);
        if (render == null) render = GetComponent<SpriteRenderer>();
        if (render == null) render = GameObject.AddComponent<SpriteRenderer>();
        if (spritesLoop.Length > 0)
        {
            setFrame(0);
            firstFrame();
        }
    }

    /// <summary>Shows loop frame <paramref name="index"/>, clamped to the loop, and makes the tile visible.</summary>
    public void setFrame(int index)
    {
        if (render == null || spritesLoop.Length == 0) return;
        if (index < 0) index = 0;
        else if (index >= spritesLoop.Length) index = spritesLoop.Length - 1;
        var sprite = spritesLoop[index];
        if (!ReferenceEquals(render.Sprite, sprite)) render.Sprite = sprite;
        setVisible(true);
    }

    public void firstFrame()
    {
        if (isVisible()) setFrame(0);
    }

    public void lastFrame() => setFrame(spritesLoop.Length - 1);

    public void setVisible() => setVisible(true);

    public void setVisible(bool flag)
    {
        if (render == null || render.Enabled == flag) return;
        render.Enabled = flag;
    }

    public bool isVisible() => render != null && render.Enabled;

    public void updatePosition(float x, float y)
    {
        var t = tr == null ? Transform : tr;
        var p = new Vector3(x, y, 0f);
        // Still tiles write nothing: a write marks the renderer for a redraw.
        if (t.LocalPosition != p) t.LocalPosition = p;
    }

    public void updatePosition(Vector2 p) => updatePosition(p.X, p.Y);

    public Vector2 getPosition()
    {
        var p = (tr == null ? Transform : tr).LocalPosition;
        return new Vector2(p.X, p.Y);
    }

    public void updateScale(float sx, float sy)
    {
        var t = tr == null ? Transform : tr;
        var s = new Vector3(sx, sy, 1f);
        if (t.LocalScale != s) t.LocalScale = s;
    }

    public void rescaleX(float sx)
    {
        var t = tr == null ? Transform : tr;
        var s = t.LocalScale;
        if (s.X != sx) t.LocalScale = new Vector3(sx, s.Y, s.Z);
    }

    /// <summary>One frame of the loop's clock on game time: at most one step a frame, backwards for a negative interval, never while hidden.</summary>
    public void updateAnimation()
    {
        var tiler = _tiler;
        if (tiler == null) return;
        step(tiler.timeBetweenFrame, GameTime.deltaTime);
    }

    /// <summary>Where, how large and in which order the tile is drawn, then its clock: the grid's per-frame work for one tile.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal void place(float x, float y, Vector3 scale, int order, float interval, float delta)
    {
        layout(x, y, scale, order);
        step(interval, delta);
    }

    /// <summary>
    /// As <see cref="place"/> for a grid that knows nothing moved its tiles since it laid them out: the
    /// clock, and the layout only when the clock steps.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal void tick(float x, float y, Vector3 scale, int order, float interval, float delta)
    {
        if (_clock is not null) ownClock();
        if (interval == 0f || spritesLoop.Length == 0) return;
        _frameTimer -= delta;
        if (_frameTimer >= 0f) return;
        layout(x, y, scale, order);
        advance(interval);
    }

    /// <summary>A step of the grid's clock: the layout checked, then the next frame.</summary>
    internal void stepOnClock(float x, float y, Vector3 scale, int order, float interval, ref StepMemo memo)
    {
        layout(x, y, scale, order);
        advance(interval, ref memo);
    }

    /// <summary>This tile's own timer as it stands, whatever clock it follows.</summary>
    internal float ownTimer => _frameTimer;

    internal bool follows(Tiler grid) => ReferenceEquals(_clock, grid);

    internal void follow(Tiler grid) => _clock = grid;

    internal void release(float timer)
    {
        _frameTimer = timer;
        _clock = null;
    }

    // Back on its own timer, from the value the grid's clock held for it; the grid's other tiles too.
    private void ownClock()
    {
        var clock = _clock;
        if (clock is null) return;
        clock.leaveSharedClock();
        if (_clock is not null) release(clock.sharedTimer);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void layout(float x, float y, Vector3 scale, int order)
    {
        // tr is this tile's own transform once set up: alive exactly while the tile is.
        var t = tr;
        if (t is null) t = tr = Transform;
        var p = new Vector3(x, y, 0f);
        // Still tiles write nothing: a write marks the renderer for a redraw.
        if (t.LocalPosition != p) t.LocalPosition = p;
        if (t.LocalScale != scale) t.LocalScale = scale;
        var r = render;
        if (r != null && r.SortingOrder != order) r.SortingOrder = order;
    }

    /// <summary>True when a move of this tile's transform or a change of its renderer's order shows in its parent's children stamp.</summary>
    internal bool laidUnder(Transform parent)
    {
        var t = tr;
        var r = render;
        return t is not null && r is not null && ReferenceEquals(t.Parent, parent) && ReferenceEquals(r.Transform, t);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void step(float interval, float delta)
    {
        if (_clock is not null) ownClock();
        if (interval == 0f || spritesLoop.Length == 0) return;
        _frameTimer -= delta;
        if (_frameTimer >= 0f) return;
        advance(interval);
    }

    // The step of a tile whose timer ran out: the loop entry after (or before) the one shown.
    private void advance(float interval)
    {
        var r = render;
        if (r != null && r.Enabled)
        {
            var shown = r.Sprite;
            var sprite = after(spritesLoop, shown, interval);
            if (!ReferenceEquals(shown, sprite)) r.Sprite = sprite;
        }
        _frameTimer = System.MathF.Abs(interval);
    }

    /// <summary>As <see cref="advance"/>, the entry after each sprite read once per step of the whole grid: its tiles mostly show one.</summary>
    private void advance(float interval, ref StepMemo memo)
    {
        var r = render;
        if (r != null && r.Enabled)
        {
            var loop = spritesLoop;
            var shown = r.Sprite;
            if (!ReferenceEquals(memo.loop, loop) || !ReferenceEquals(memo.shown, shown))
                memo = new StepMemo(loop, shown, after(loop, shown, interval));
            var sprite = memo.next;
            if (!ReferenceEquals(shown, sprite)) r.Sprite = sprite;
        }
        _frameTimer = System.MathF.Abs(interval);
    }

    // The loop entry after (or before) the one shown: the last entry showing it (a loop may repeat one), 0 when none does.
    private static Sprite after(Sprite[] loop, Sprite? shown, float interval)
    {
        int count = loop.Length;
        int index = 0;
        for (int i = count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(loop[i], shown)) continue;
            index = i;
            break;
        }
        index += interval >= 0f ? 1 : -1;
        if (index >= count) index = 0;
        else if (index < 0) index = count - 1;
        return loop[index];
    }

    /// <summary>The last step worked out during one step of a grid's clock.</summary>
    internal readonly struct StepMemo(Sprite[]? loop, Sprite? shown, Sprite? next)
    {
        public readonly Sprite[]? loop = loop;
        public readonly Sprite? shown = shown;
        public readonly Sprite? next = next;
    }

    public float getWidth() => spritesLoop.Length == 0 || spritesLoop[0] == null ? 0f : spritesLoop[0].WorldSize.X * tilerScale();

    public float getHeight() => spritesLoop.Length == 0 || spritesLoop[0] == null ? 0f : spritesLoop[0].WorldSize.Y * tilerScale();

    private float tilerScale() => _tiler == null ? 1f : _tiler.scale;

    /// <summary>Forgets its tiler and renderer and destroys its object at once.</summary>
    public void destroy()
    {
        ownClock();
        _tiler = null;
        render = null;
        tr = null;
        DestroyImmediate(GameObject);
    }
}
