using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;
using static Vextrane.Game.SpriteRendererExtensions;

namespace Vextrane.Game;

/// <summary>
/// An endless strip of sprites along one axis (a belt, a film): laid out once when its object starts,
/// at least two whole patterns on each side of the first sprite and past the box; once launched the
/// strip slides by a range's progress times one pattern length, so progress 0 and 1 look the same.
/// Sprites wholly outside the box are hidden; each is stretched along x by a curve of its distance
/// to this module's object. It never ends by itself.
/// </summary>
public class PropSpriteTreadmill : PropModule
{
    public enum eDirection
    {
        Left = 0,
        Down = 1,
        Right = 2,
        Up = 3,
    }

    public eDirection direction = eDirection.Right;

    /// <summary>The strip is built under it; positions and the box are in its frame. None: this module's object.</summary>
    public Transform? root;

    /// <summary>Its progress, clamped to 0..1, slides the strip by that share of one pattern.</summary>
    public EngineRange? rangeTarget;

    /// <summary>The pattern, in order; at least one.</summary>
    public Sprite?[] sprites = Array.Empty<Sprite?>();

    /// <summary>Extra gap along the direction, used only above 0.</summary>
    public float spaceBetweenSprites;

    /// <summary>The box, centred on <see cref="root"/>.</summary>
    public Vector2 size = new(8f, 2f);

    /// <summary>X scale of each sprite by its world distance to this module's object.</summary>
    public AnimationCurve scaleByDistance = AnimationCurve.Constant(0f, 1f, 1f);

    /// <summary>Placed beside every strip sprite, <see cref="offsetSeparator"/> along world x; never hidden.</summary>
    public Sprite? separatorSprite;

    public float offsetSeparator = 0.6f;

    private Vector3 _forwardDirection = Vector3.UnitX;
    private Vector3 _backwardDirection = -Vector3.UnitX;
    private eSpriteAnchor _forwardAnchor = eSpriteAnchor.MiddleRight;
    private eSpriteAnchor _backwardAnchor = eSpriteAnchor.MiddleLeft;
    private Transform? _pivot;
    private float _offsetPosition;
    private float _patternSpritesLength;
    private readonly List<SpriteRenderer> _rends = new();
    private readonly List<Transform> _rendTransforms = new();
    private readonly List<SpriteRenderer> _separators = new();

    // Each renderer's pivot-to-anchor offsets, unscaled: its sprite never changes once laid.
    private readonly List<Vector3> _backwardOffsets = new();
    private readonly List<Vector3> _forwardOffsets = new();

    public override string getSummary() => "Génère une liste de Sprite qui sont positionnées les unes derrières les autres.";

    /// <summary>One pattern's length along the axis; 0 when no strip was laid.</summary>
    public float getPatternLength() => _patternSpritesLength;

    /// <summary>The strip's renderers, in creation order (the first is sprite 0 at the pivot).</summary>
    public IReadOnlyList<SpriteRenderer> getRenderers() => _rends;

    public override void build()
    {
        base.build();
        computeDirection();
        generateTreadmill();
    }

    public override bool check() => false;

    public override void updateModule()
    {
        if (_pivot == null) return;
        float progress = rangeTarget == null ? 0f : MathUtil.Clamp01(rangeTarget.getProgress());
        _offsetPosition = progress * _patternSpritesLength;
        _pivot.LocalPosition = _forwardDirection * _offsetPosition;
        refreshRenderersVisibility();
        updateScale();
    }

    private void computeDirection()
    {
        (_forwardDirection, _forwardAnchor, _backwardAnchor) = direction switch
        {
            eDirection.Left => (-Vector3.UnitX, eSpriteAnchor.MiddleLeft, eSpriteAnchor.MiddleRight),
            eDirection.Down => (-Vector3.UnitY, eSpriteAnchor.BottomCenter, eSpriteAnchor.TopCenter),
            eDirection.Up => (Vector3.UnitY, eSpriteAnchor.TopCenter, eSpriteAnchor.BottomCenter),
            _ => (Vector3.UnitX, eSpriteAnchor.MiddleRight, eSpriteAnchor.MiddleLeft),
        };
        _backwardDirection = -_forwardDirection;
    }

    private bool horizontal => direction == eDirection.Left || direction == eDirection.Right;

    private void generateTreadmill()
    {
        if (!canLay()) return;
        var frame = root != null ? root : Transform;
        // The strip's objects take its root's layer, so the cameras that see the root see the strip.
        var pivotObject = new GameObject("root") { Layer = frame.GameObject.Layer };
        _pivot = pivotObject.Transform;
        _pivot.SetParent(frame, false);
        _pivot.LocalPosition = Vector3.Zero;

        var first = getRenderer(sprites[0]!, _pivot);
        first.Transform.LocalPosition = Vector3.Zero;
        var forwardEdge = anchorInFrame(_rends.Count - 1, true);
        var backwardEdge = anchorInFrame(_rends.Count - 1, false);
        float space = spaceBetweenSprites > 0f ? spaceBetweenSprites : 0f;

        int i = 0;
        for (int n = 2; n > 0 || !isOutOfBound(forwardEdge, size, direction, true);)
        {
            i = i + 1 >= sprites.Length ? 0 : i + 1;
            var rend = getRenderer(sprites[i]!, _pivot);
            var position = forwardEdge + rend.getSpriteToLocalPosition(_forwardAnchor) + space * _forwardDirection;
            if (i == 0)
            {
                n--;
                if (_patternSpritesLength == 0f) _patternSpritesLength = axisOf(position);
            }
            rend.Transform.LocalPosition = position;
            forwardEdge = anchorInFrame(_rends.Count - 1, true);
        }
        if (_patternSpritesLength == 0f) _patternSpritesLength = axisOf(forwardEdge);

        int d = 0;
        for (int n = 2; n > 0 || !isOutOfBound(backwardEdge, size, direction, false);)
        {
            d = d - 1 < 0 ? sprites.Length - 1 : d - 1;
            var rend = getRenderer(sprites[d]!, _pivot);
            rend.Transform.LocalPosition = backwardEdge + rend.getSpriteToLocalPosition(_backwardAnchor) + space * _backwardDirection;
            backwardEdge = anchorInFrame(_rends.Count - 1, false);
            if (d == 0) n--;
        }

        if (separatorSprite == null) return;
        for (int r = 0; r < _rends.Count; r++)
        {
            var separator = new GameObject("separator") { Layer = _pivot.GameObject.Layer }.AddComponent<SpriteRenderer>();
            separator.Sprite = separatorSprite;
            separator.Transform.SetParent(_pivot, false);
            separator.Transform.Position = _rends[r].Transform.Position + offsetSeparator * Vector3.UnitX;
            _separators.Add(separator);
        }
    }

    // An empty pattern, a missing sprite, or a pattern that does not advance along the axis would
    // lay nothing or never pass the box: one error, and no strip.
    private bool canLay()
    {
        if (sprites == null || sprites.Length == 0)
        {
            EngineLog.Error("PropSpriteTreadmill on '" + Name + "' has no sprites: no strip", GameObject);
            return false;
        }
        float advance = 0f;
        for (int i = 0; i < sprites.Length; i++)
        {
            var sprite = sprites[i];
            if (sprite == null)
            {
                EngineLog.Error("PropSpriteTreadmill on '" + Name + "' has no sprite at " + i + ": no strip", GameObject);
                return false;
            }
            var extent = sprite.WorldSize;
            advance += (horizontal ? extent.X : extent.Y) + (spaceBetweenSprites > 0f ? spaceBetweenSprites : 0f);
        }
        if (advance > 0f && float.IsFinite(advance)) return true;
        EngineLog.Error("PropSpriteTreadmill on '" + Name + "' has a pattern of no length along " + direction + ": no strip", GameObject);
        return false;
    }

    private SpriteRenderer getRenderer(Sprite sprite, Transform parent)
    {
        SpriteRenderer? rend = null;
        for (int i = 0; i < _rends.Count; i++)
        {
            if (_rends[i].Enabled) continue;
            rend = _rends[i];
            break;
        }
        if (rend == null)
        {
            rend = new GameObject("sprite-renderer-" + _rends.Count) { Layer = parent.GameObject.Layer }.AddComponent<SpriteRenderer>();
            rend.Transform.SetParent(parent, false);
            _rends.Add(rend);
            _rendTransforms.Add(rend.Transform);
            _backwardOffsets.Add(Vector3.Zero);
            _forwardOffsets.Add(Vector3.Zero);
        }
        rend.Sprite = sprite;
        rend.Enabled = true;
        int index = _rends.IndexOf(rend);
        _backwardOffsets[index] = rend.getSpriteToLocalPosition(_backwardAnchor);
        _forwardOffsets[index] = rend.getSpriteToLocalPosition(_forwardAnchor);
        return rend;
    }

    // In the frame of the strip's root: the pivot and the renderers are this module's own objects,
    // moved and scaled only here, with no rotation, so their offsets add up without matrices.
    private Vector3 anchorInFrame(int index, bool forward)
    {
        var t = _rends[index].Transform;
        var offset = forward ? _forwardOffsets[index] : _backwardOffsets[index];
        return _pivot!.LocalPosition + t.LocalPosition + offset * t.LocalScale;
    }

    private float axisOf(Vector3 point) => MathF.Abs(horizontal ? point.X : point.Y);

    private void refreshRenderersVisibility()
    {
        int count = _rends.Count;
        if (direction < eDirection.Left || direction > eDirection.Up)
        {
            // No axis: every place counts as out of the box.
            for (int i = 0; i < count; i++) _rends[i].Enabled = false;
            return;
        }
        // Only the axis of motion is tested; along it the forward side is + for Right and Up.
        bool alongX = horizontal;
        float sign = direction == eDirection.Right || direction == eDirection.Up ? 1f : -1f;
        float half = (alongX ? size.X : size.Y) / 2f;
        var pivotPlace = _pivot!.LocalPosition;
        float pivot = alongX ? pivotPlace.X : pivotPlace.Y;
        for (int i = 0; i < count; i++)
        {
            var t = _rendTransforms[i];
            var local = t.LocalPosition;
            var scale = t.LocalScale;
            float place = pivot + (alongX ? local.X : local.Y);
            float stretch = alongX ? scale.X : scale.Y;
            var back = _backwardOffsets[i];
            var forth = _forwardOffsets[i];
            // Hidden once its backward edge has passed the far side, or while its forward edge has not reached the near side.
            float backward = sign * (place + (alongX ? back.X : back.Y) * stretch);
            float forward = sign * (place + (alongX ? forth.X : forth.Y) * stretch);
            _rends[i].Enabled = !(backward > half || forward < -half);
        }
    }

    private void updateScale()
    {
        var here = Transform.Position;
        for (int i = 0; i < _rendTransforms.Count; i++)
        {
            scaleByItsDistance(_rendTransforms[i], here);
            if (i < _separators.Count) scaleByItsDistance(_separators[i].Transform, here);
        }
    }

    private void scaleByItsDistance(Transform t, Vector3 here)
        => t.LocalScale = new Vector3(scaleByDistance.Evaluate(Vector3.Distance(t.Position, here)), 1f, 1f);

    /// <summary>Past the box on the forward side, or (not <paramref name="forward"/>) on the backward side; only the axis of motion counts.</summary>
    private static bool isOutOfBound(Vector3 position, Vector2 box, eDirection direction, bool forward) => direction switch
    {
        eDirection.Left => forward ? position.X < -box.X : position.X > box.X,
        eDirection.Down => forward ? position.Y < -box.Y : position.Y > box.Y,
        eDirection.Right => forward ? position.X > box.X : position.X < -box.X,
        eDirection.Up => forward ? position.Y > box.Y : position.Y < -box.Y,
        _ => true,
    };
}
