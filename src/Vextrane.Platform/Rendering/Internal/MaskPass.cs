using System;
using System.Collections.Generic;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform.Internal;

/// <summary>
/// The live sprite masks, and per camera the mask area the sprites drawn so far were clipped by: before
/// a sprite that meets masks, the area is written again (a clear, then each covering mask) only when
/// the set of masks covering the sprite's sorting position differs from the one written last.
/// </summary>
internal sealed class MaskPass
{
    // The covering set is a bit mask over the camera's masks in view.
    private const int MaxPerCamera = 64;

    private readonly List<SpriteMask> _masks = new();
    private SpriteMask[] _visible = new SpriteMask[8];
    private SpriteDraw[] _shapes = new SpriteDraw[8];
    private (int Layer, int Order)[] _back = new (int, int)[8];
    private (int Layer, int Order)[] _front = new (int, int)[8];
    private bool[] _ranged = new bool[8];
    private int _visibleCount;
    private ulong _written;
    private bool _writtenThisCamera;
    private Camera? _camera;
    private CameraView _view;
    private bool _warnedTooMany;

    public int Count => _masks.Count;

    public void Add(SpriteMask mask)
    {
        if (!_masks.Contains(mask)) _masks.Add(mask);
    }

    public void Remove(SpriteMask mask) => _masks.Remove(mask);

    /// <summary>Takes the masks this camera sees, as they stand now; nothing is written yet.</summary>
    public void BeginCamera(Camera camera, in CameraView view, ProjectSettings settings)
    {
        _camera = camera;
        _view = view;
        _writtenThisCamera = false;
        _visibleCount = 0;
        int cullingMask = camera.CullingMask;
        foreach (var mask in _masks)
        {
            if (!mask.HasShape || (cullingMask & (1 << mask.GameObject.Layer)) == 0 || !view.Sees(mask.Bounds)) continue;
            if (_visibleCount == MaxPerCamera)
            {
                if (!_warnedTooMany) EngineLog.Warning($"camera \"{camera.Name}\" sees more than {MaxPerCamera} sprite masks; the rest clip nothing", camera);
                _warnedTooMany = true;
                break;
            }
            if (_visibleCount == _visible.Length) Grow();
            int i = _visibleCount++;
            _visible[i] = mask;
            _shapes[i] = mask.Shape();
            _ranged[i] = mask.IsCustomRangeActive;
            if (_ranged[i]) mask.Range(settings, out _back[i], out _front[i]);
        }
    }

    /// <summary>Before a sprite that meets masks: brings the mask area to the masks covering its sorting position.</summary>
    public void BeforeSprite(int layer, int order, DrawList target)
    {
        ulong covering = 0;
        for (int i = 0; i < _visibleCount; i++)
            if (!_ranged[i] || (Compare(layer, order, _back[i]) > 0 && Compare(layer, order, _front[i]) <= 0))
                covering |= 1UL << i;
        if (_writtenThisCamera && covering == _written) return;
        target.Add(new DrawCommand { Kind = DrawKind.MaskClear, Owner = _camera });
        for (int i = 0; i < _visibleCount; i++)
        {
            if ((covering & (1UL << i)) == 0) continue;
            _shapes[i].Emit(in _view, target, _visible[i], DrawKind.Mask, _visible[i].AlphaCutoff);
        }
        _written = covering;
        _writtenThisCamera = true;
    }

    /// <summary>Lets go of the camera's masks, so destroyed ones are not kept reachable.</summary>
    public void EndCamera()
    {
        Array.Clear(_visible, 0, _visibleCount);
        Array.Clear(_shapes, 0, _visibleCount);
        _visibleCount = 0;
        _camera = null;
    }

    private static int Compare(int layer, int order, (int Layer, int Order) bound)
    {
        int c = layer.CompareTo(bound.Layer);
        return c != 0 ? c : order.CompareTo(bound.Order);
    }

    private void Grow()
    {
        int size = _visible.Length * 2;
        Array.Resize(ref _visible, size);
        Array.Resize(ref _shapes, size);
        Array.Resize(ref _back, size);
        Array.Resize(ref _front, size);
        Array.Resize(ref _ranged, size);
    }
}
