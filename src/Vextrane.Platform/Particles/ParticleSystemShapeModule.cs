using System;
using System.Numerics;
using Vextrane.Platform.Internal;

namespace Vextrane.Platform;

/// <summary>
/// Where new particles start and which way they fly, in the system's local x/y plane. Switched off,
/// every particle starts at the system's centre flying up (local +y).
/// </summary>
public sealed class ParticleSystemShapeModule
{
    [SerializeField] private bool _enabled = true;
    [SerializeField] private ParticleSystemShapeType _shapeType = ParticleSystemShapeType.Cone;
    [SerializeField] private float _radius = 1f;
    [SerializeField] private float _radiusThickness = 1f;
    [SerializeField] private float _angle = 25f;
    [SerializeField] private float _arc = 360f;
    [SerializeField] private Vector3 _position;
    [SerializeField] private float _rotation;
    [SerializeField] private Vector3 _scale = Vector3.One;

    public bool Enabled { get => _enabled; set => _enabled = value; }
    public ParticleSystemShapeType ShapeType { get => _shapeType; set => _shapeType = value; }

    /// <summary>Circle and cone radius, half the edge's length; world units, at least 0.</summary>
    public float Radius { get => _radius; set => _radius = Math.Max(0f, value); }

    /// <summary>Circle and cone: 0 emits from the rim only, 1 from the whole area.</summary>
    public float RadiusThickness { get => _radiusThickness; set => _radiusThickness = Math.Clamp(value, 0f, 1f); }

    /// <summary>Cone: degrees the directions at the base's ends lean out from local +y, in [0, 90].</summary>
    public float Angle { get => _angle; set => _angle = Math.Clamp(value, 0f, 90f); }

    /// <summary>Point and circle: degrees of the circle used, counter-clockwise from local +x, in [0, 360].</summary>
    public float Arc { get => _arc; set => _arc = Math.Clamp(value, 0f, 360f); }

    /// <summary>Offset of the shape from the system's centre.</summary>
    public Vector3 Position { get => _position; set => _position = value; }

    /// <summary>Degrees about z, counter-clockwise, turning the shape and its directions.</summary>
    public float Rotation { get => _rotation; set => _rotation = value; }

    /// <summary>The box's size; scales the other shapes' positions.</summary>
    public Vector3 Scale { get => _scale; set => _scale = value; }

    /// <summary>A start point and a unit direction in the system's local space, drawn from the engine's random.</summary>
    internal void Sample(out Vector3 position, out Vector3 direction)
    {
        if (!_enabled)
        {
            position = Vector3.Zero;
            direction = Vector3.UnitY;
            return;
        }
        Vector2 p, d;
        switch (_shapeType)
        {
            case ParticleSystemShapeType.Point:
                p = Vector2.Zero;
                d = OnArc(Random.Value);
                break;
            case ParticleSystemShapeType.Circle:
                d = OnArc(Random.Value);
                // Uniform over the ring's area between the inner radius and the rim.
                float inner = 1f - _radiusThickness;
                float r = MathF.Sqrt(inner * inner + (1f - inner * inner) * Random.Value) * _radius;
                p = d * r;
                break;
            case ParticleSystemShapeType.Cone:
            {
                float side = Random.Range(-1f, 1f);
                float u = MathF.Sign(side) * (1f - _radiusThickness + _radiusThickness * MathF.Abs(side));
                p = new Vector2(u * _radius, 0f);
                // The right end leans right (clockwise), the left end left, the middle goes straight up.
                float lean = u * _angle * MathUtil.Deg2Rad;
                d = new Vector2(MathF.Sin(lean), MathF.Cos(lean));
                break;
            }
            case ParticleSystemShapeType.Box:
                p = new Vector2(Random.Range(-0.5f, 0.5f), Random.Range(-0.5f, 0.5f));
                d = Vector2.UnitY;
                break;
            default:
                p = new Vector2(Random.Range(-1f, 1f) * _radius, 0f);
                d = Vector2.UnitY;
                break;
        }
        p *= new Vector2(_scale.X, _scale.Y);
        if (_rotation != 0f)
        {
            float a = _rotation * MathUtil.Deg2Rad;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            p = new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
            d = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
        }
        position = new Vector3(p, 0f) + _position;
        direction = new Vector3(d, 0f);
    }

    private Vector2 OnArc(float t)
    {
        float a = t * _arc * MathUtil.Deg2Rad;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    internal void Check(in ParticleSettingsCheck check)
    {
        if (_radius < 0f) _radius = check.Refuse("shape.radius", "0 or more", _radius, 1f);
        if (_radiusThickness is < 0f or > 1f) _radiusThickness = check.Refuse("shape.radiusThickness", "in [0, 1]", _radiusThickness, 1f);
        if (_angle is < 0f or > 90f) _angle = check.Refuse("shape.angle", "in [0, 90]", _angle, 25f);
        if (_arc is < 0f or > 360f) _arc = check.Refuse("shape.arc", "in [0, 360]", _arc, 360f);
    }
}
