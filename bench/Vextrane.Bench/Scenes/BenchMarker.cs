using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>A second scene component (an enum and a vector), for the load benchmark.</summary>
public sealed class BenchMarker : Behaviour
{
    public BenchKind kind;
    public Vector3 offset;
}
