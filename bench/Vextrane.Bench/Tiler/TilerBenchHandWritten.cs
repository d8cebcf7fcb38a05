using System.Numerics;
using Vextrane.Game;
using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>
/// The baseline of <see cref="TilerBench"/>: the same grid of sprites, stepped through the same loop on
/// the same game-time timer (the first frame steps, then one step each time the interval has run out),
/// written by hand with one timer and one index for the whole grid; or, with <see cref="perTile"/>,
/// with a timer and an index for each tile, stepping only the tiles shown (the grid's own rules).
/// </summary>
public sealed class TilerBenchHandWritten : Behaviour
{
    private SpriteRenderer[] _renders = [];
    private Sprite[] _frames = [];
    private float _interval;
    private float _timer;
    private int _index;
    private float[] _timers = [];
    private int[] _indices = [];

    public bool perTile;

    public void Build(int count, int cols, Sprite[] frames, float interval)
    {
        _frames = frames;
        _interval = interval;
        _renders = new SpriteRenderer[count];
        _timers = new float[count];
        _indices = new int[count];
        var cell = frames[0].WorldSize;
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("tile");
            go.Transform.SetParent(Transform, false);
            go.Transform.LocalPosition = new Vector3(i % cols * cell.X, i / cols * cell.Y, 0f);
            var render = go.AddComponent<SpriteRenderer>();
            render.Sprite = frames[0];
            _renders[i] = render;
        }
    }

    protected internal override void Update()
    {
        if (perTile)
        {
            UpdatePerTile();
            return;
        }
        _timer -= GameTime.deltaTime;
        if (_timer >= 0f) return;
        _index = _index + 1 == _frames.Length ? 0 : _index + 1;
        var sprite = _frames[_index];
        for (int i = 0; i < _renders.Length; i++) _renders[i].Sprite = sprite;
        _timer = _interval;
    }

    private void UpdatePerTile()
    {
        float delta = GameTime.deltaTime;
        var timers = _timers;
        for (int i = 0; i < timers.Length; i++)
        {
            timers[i] -= delta;
            if (timers[i] >= 0f) continue;
            var render = _renders[i];
            if (render.Enabled)
            {
                int next = _indices[i] + 1 == _frames.Length ? 0 : _indices[i] + 1;
                _indices[i] = next;
                render.Sprite = _frames[next];
            }
            timers[i] = _interval;
        }
    }
}
