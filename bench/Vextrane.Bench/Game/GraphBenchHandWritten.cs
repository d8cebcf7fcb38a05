/*
 * Scrolls three sibling pictures and points a needle at the curve of the newest one. The first
 * Update builds the ring; each Update then advances the scroll, recycles a picture if one has
 * wrapped, places all three, and only then reads the curve, since the reading goes through the
 * picture's new position.
 */
using System.Numerics;
using Vextrane.Game;
using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary><see cref="GraphBench"/>'s baseline: a ring of three pictures scrolled along, the one read through given the next segment's sprite, the needle turned onto the trace.</summary>
public sealed class GraphBenchHandWritten : Behaviour
{
    public SpriteRenderer? template;
    public Transform? needle;
    public Transform? head;
    public GraphCurveData? rise;
    public GraphCurveData? fall;

    private readonly SpriteRenderer[] _ring = new SpriteRenderer[3];
    /// <summary>
    /// Runs parallel to the ring: a picture's sprite and curve data must change together, or the
    /// needle would leave the drawn trace.
    /// </summary>
    private readonly GraphCurveData[] _data = new GraphCurveData[3];
    private int _newest;
    private float _ratio;
    private bool _built;

    protected internal override void Update()
    {
        if (!_built) build();
        float width = _ring[_newest].Sprite!.WorldSize.X;
        _ratio += GameTime.deltaTime * 6f / width;
        if (_ratio > 1f)
        {
            _ratio -= 1f;
            // The picture furthest along becomes the newest: from 0 the index goes to 2, leaving 0
            // and 1 next in line without a jump.
            _newest = (_newest + 2) % 3;
            _data[_newest] = Platform.Random.Range(0, 2) == 0 ? rise! : fall!;
            _ring[_newest].Sprite = _data[_newest].sprite;
        }
        for (int k = 0; k < 3; k++)
        {
            var picture = _ring[(_newest + k) % 3];
            picture.Transform.LocalPosition = new Vector3(width * (_ratio + k), 0f, 0f);
        }
        var active = _ring[_newest];
        // Falls as the picture moves on, so the reading stays half a width from the parent's
        // origin: at ratio 0.25, 0.25 + (0.75 - 0.5) = 0.5.
        float x = 1f - _ratio;
        float value = _data[_newest].curve.Evaluate(x);
        var size = active.Sprite!.WorldSize;
        var read = active.Transform.TransformPoint(new Vector3((x - 0.5f) * size.X, (value - 0.5f) * size.Y, 0f));
        needle!.Rotation = MathUtil.FromToRotation(Vector3.UnitX, read - needle.Position);
        var at = head!.LocalPosition;
        // Must follow the rotation, because the point is converted into the needle's turned space.
        head.LocalPosition = new Vector3(needle.InverseTransformPoint(read).X, at.Y, at.Z);
    }

    private void build()
    {
        _ring[0] = template!;
        // Clones share the template's parent, so one set of local positions lines up all three.
        for (int k = 1; k < 3; k++) _ring[k] = Instantiate(template!.GameObject, template.Transform.Parent).GetComponent<SpriteRenderer>()!;
        for (int k = 0; k < 3; k++)
        {
            _data[k] = rise!;
            _ring[k].Sprite = rise!.sprite;
        }
        _built = true;
    }
}
