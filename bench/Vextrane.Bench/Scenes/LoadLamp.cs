using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>A lamp in the scale load benchmark: a colour, numbers and a transform reference.</summary>
public sealed class LoadLamp : Behaviour
{
    public Color tint = Color.White;
    public float intensity = 1f;
    public int flashes;
    public Transform? anchor;
}
