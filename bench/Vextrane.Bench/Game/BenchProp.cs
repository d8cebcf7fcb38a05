using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>A scene component with a few designer fields, for the load benchmark.</summary>
public sealed class BenchProp : Behaviour
{
    public float speed;
    public int count;
    public string label = "";
    public bool looping;
}
