using System;
using System.Numerics;
using Vextrane.Platform.Internal;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform;

/// <summary>
/// A polyline through its positions, drawn as one strip of triangles with mitred joints. Width and
/// colour go from the start values at the first point to the end values at the last, by the fraction
/// of the length travelled; the material's main texture, when set, is stretched along it.
/// </summary>
public sealed class LineRenderer : Renderer
{
    [SerializeField] private Vector3[] _positions = Array.Empty<Vector3>();
    // How many of the positions are used; -1 (a line as a scene gives it) is all of them. The array only
    // grows, so a line whose length changes every frame (a trail) allocates nothing once it has room.
    [SerializeField] private int _count = -1;
    [SerializeField] private float _startWidth = 1f;
    [SerializeField] private float _endWidth = 1f;
    [SerializeField] private float _widthMultiplier = 1f;
    [SerializeField] private Color _startColor = Color.White;
    [SerializeField] private Color _endColor = Color.White;
    [SerializeField] private bool _useWorldSpace = true;
    [SerializeField] private bool _loop;

    // The strip is rebuilt only when something it is made from changed: a setter bumps the version;
    // local points also follow the transform's stamp. Loading and cloning start from a fresh strip.
    private LineStrip? _strip;
    private Vector3[] _world = Array.Empty<Vector3>();
    private int _version;
    private int _builtVersion = -1;
    private int _builtStamp;
    private Bounds _bounds;
    private int _boundsVersion = -1;
    private int _boundsStamp;

    /// <summary>How many positions are used; growing it adds points at the origin, shrinking keeps the first ones.</summary>
    public int PositionCount
    {
        get => Count;
        set
        {
            value = Math.Max(0, value);
            int count = Count;
            if (value > _positions.Length) Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            if (value > count) Array.Clear(_positions, count, value - count);
            _count = value;
            _version++;
        }
    }

    /// <summary>World units; multiplied by <see cref="WidthMultiplier"/> when drawn.</summary>
    public float StartWidth { get => _startWidth; set => Set(ref _startWidth, value); }
    public float EndWidth { get => _endWidth; set => Set(ref _endWidth, value); }
    public float WidthMultiplier { get => _widthMultiplier; set => Set(ref _widthMultiplier, value); }
    public Color StartColor { get => _startColor; set => Set(ref _startColor, value); }
    public Color EndColor { get => _endColor; set => Set(ref _endColor, value); }

    /// <summary>True: positions are world points. False: they are local to the transform.</summary>
    public bool UseWorldSpace { get => _useWorldSpace; set => Set(ref _useWorldSpace, value); }

    /// <summary>True joins the last position back to the first.</summary>
    public bool Loop { get => _loop; set => Set(ref _loop, value); }

    private int Count => _count < 0 ? _positions.Length : Math.Min(_count, _positions.Length);

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)Count)
        {
            EngineLog.Error($"LineRenderer.SetPosition: index {index} is outside the {Count} positions of \"{Name}\"", this);
            return;
        }
        _positions[index] = position;
        _version++;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index < (uint)Count) return _positions[index];
        EngineLog.Error($"LineRenderer.GetPosition: index {index} is outside the {Count} positions of \"{Name}\"", this);
        return Vector3.Zero;
    }

    /// <summary>Copies the first <see cref="PositionCount"/> points of the array (fewer if it is shorter); the count is not changed.</summary>
    public void SetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        Array.Copy(positions, _positions, Math.Min(positions.Length, Count));
        _version++;
    }

    /// <summary>Copies the positions into the array as far as it holds them; returns how many there are.</summary>
    public int GetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        Array.Copy(_positions, positions, Math.Min(positions.Length, Count));
        return Count;
    }

    public override Bounds Bounds
    {
        get
        {
            // Read every frame by the render system: measured again only when the line or, for local points, its transform changed.
            int stamp = Transform.WorldStamp;
            if (_boundsVersion == _version && _boundsStamp == stamp) return _bounds;
            _bounds = MeasureBounds();
            _boundsVersion = _version;
            _boundsStamp = stamp;
            return _bounds;
        }
    }

    private Bounds MeasureBounds()
    {
        int n = Count;
        if (n == 0) return new Bounds(Transform.Position, Vector3.Zero);
        var m = Transform.LocalToWorldMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < n; i++)
        {
            var p = WorldPoint(i, in m);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        float half = MathF.Max(MathF.Abs(_startWidth), MathF.Abs(_endWidth)) * MathF.Abs(_widthMultiplier) * 0.5f;
        var pad = new Vector3(half, half, 0f);
        return Bounds.FromMinMax(min - pad, max + pad);
    }

    internal override bool HasContent => Count >= 2;

    internal override void Draw(in CameraView view, DrawList list)
    {
        var strip = Strip();
        MeshDraw.Emit(list, strip.Mesh, MeshDraw.WorldToPixel(in view), DrawMaterial, this, in view);
    }

    /// <summary>The strip as the line is now, rebuilt only when it changed.</summary>
    internal LineStrip Strip()
    {
        _strip ??= new LineStrip();
        int stamp = _useWorldSpace ? 0 : Transform.WorldStamp;
        if (_builtVersion == _version && _builtStamp == stamp) return _strip;
        int n = Count;
        if (_world.Length < n) _world = new Vector3[Math.Max(n, _world.Length * 2)];
        var m = Transform.LocalToWorldMatrix;
        for (int i = 0; i < n; i++) _world[i] = WorldPoint(i, in m);
        _strip.Build(_world.AsSpan(0, n), _loop, _startWidth, _endWidth, _widthMultiplier, _startColor, _endColor);
        _builtVersion = _version;
        _builtStamp = stamp;
        return _strip;
    }

    private void Set<T>(ref T field, T value)
    {
        field = value;
        _version++;
    }

    private Vector3 WorldPoint(int index, in Matrix4x4 localToWorld)
        => _useWorldSpace ? _positions[index] : Vector3.Transform(_positions[index], localToWorld);
}
