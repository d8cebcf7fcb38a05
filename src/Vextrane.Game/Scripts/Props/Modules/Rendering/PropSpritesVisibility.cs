using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, shows (<see cref="visibilityState"/>) or hides the sprite renderers set in the scene, in order.</summary>
public class PropSpritesVisibility : PropModule
{
    public SpriteRenderer[] renders = [];

    public bool visibilityState = true;

    public override string getSummary() => "change le enabled de sprite render";

    public override void launch()
    {
        base.launch();
        // A renderer destroyed with its object stays in the scene's list: skipped with the toggles' warning.
        RenderLists.setEnabled(renders, visibilityState, "render", this);
    }
}
