using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, shows (<see cref="visibility"/>) or hides every renderer gathered under its target.</summary>
public class PropRenderToggle : PropCollectingModule<Renderer>
{
    public bool visibility = true;

    public override string getSummary() => "setup la visibility de tout les <Renderer> d'un objet (+enfants)";

    public override void launch()
    {
        base.launch();
        RenderLists.setEnabled(collected, visibility, "render", this);
    }
}
