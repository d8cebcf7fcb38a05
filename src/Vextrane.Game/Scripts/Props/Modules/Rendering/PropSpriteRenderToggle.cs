using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, shows (<see cref="visibility"/>) or hides every sprite renderer gathered under its target.</summary>
public class PropSpriteRenderToggle : PropCollectingModule<SpriteRenderer>
{
    public bool visibility = true;

    public override string getSummary() => "permet de changer la visibilite des sprite renderers d'un objet et de ses enfants";

    public override void launch()
    {
        base.launch();
        RenderLists.setEnabled(collected, visibility, "render", this);
    }
}
