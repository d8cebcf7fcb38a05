using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, sets how every sprite renderer gathered under its target meets the sprite masks.</summary>
public class PropSpriteMaskInteraction : PropCollectingModule<SpriteRenderer>
{
    public SpriteMaskInteraction MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

    public override string getSummary() => "Set the layer and order of a target";

    public override void launch()
    {
        base.launch();
        for (int i = 0; i < collected.Length; i++)
        {
            // A renderer gone with its object is skipped as the toggles skip it, not a crash mid-list.
            var render = alive(i, "render");
            if (render != null) render.MaskInteraction = MaskInteraction;
        }
    }
}
