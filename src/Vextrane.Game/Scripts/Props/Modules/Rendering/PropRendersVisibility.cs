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
        for (int i = 0; i < renders.Length; i++)
        {
            // A renderer destroyed with its object stays in the scene's list: skipped with the toggles' warning.
            if (renders[i] == null) PropCollectingModule<Renderer>.warnDestroyed("render", this);
            else renders[i].Enabled = visibility;
        }
    }
}
