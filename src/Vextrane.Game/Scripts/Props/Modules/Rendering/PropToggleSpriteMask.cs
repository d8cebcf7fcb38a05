using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, switches every sprite mask gathered under its target on (<see cref="active"/>) or off.</summary>
public class PropToggleSpriteMask : PropCollectingModule<SpriteMask>
{
    public bool active = true;

    public override string getSummary() => "active des sprites masks";

    public override void launch()
    {
        base.launch();
        RenderLists.setEnabled(collected, active, "mask", this);
    }
}
