using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, shows (<see cref="visibility"/>) or hides the renderers set in the scene, in order.</summary>
public class PropRendersVisibility : PropModule
{
    public Renderer[] renders = [];

    public bool visibility = true;

    public override string getSummary() => "setup la visibilité de plusieurs <Renderer>[]";

    public override void launch()
    {
        base.launch();
        // A renderer destroyed with its object stays in the scene's list: skipped with the toggles' warning.
        RenderLists.setEnabled(renders, visibility, "render", this);
    }
}
