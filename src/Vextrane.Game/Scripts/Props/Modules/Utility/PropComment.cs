using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A note for the designers: it removes itself when the scene is created.</summary>
public class PropComment : Behaviour
{
    public string comment = "";

    protected override void Awake() => Destroy(this);
}
