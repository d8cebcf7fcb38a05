using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>A spinner in the scale load benchmark: vectors, numbers and a switch.</summary>
public sealed class LoadSpinner : Behaviour
{
    public float speed;
    public Vector3 axis = Vector3.UnitZ;
    public Vector2 range;
    public bool clockwise;
}
