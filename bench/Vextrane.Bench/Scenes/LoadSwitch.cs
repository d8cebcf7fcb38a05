using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>A group's switch in the scale load benchmark: a label, a mode and references to its children.</summary>
public sealed class LoadSwitch : Behaviour
{
    public string label = "";
    public BenchKind mode;
    public bool startOn;
    public GameObject? lamp;
    public LoadSpinner? spinner;
}
