using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Marks a scene object for the debug tools; it does nothing by itself.</summary>
public class DebugSelection : Behaviour
{
    public GameObject? target;
}
