/*
 * Launching gives the image resolved by the base set-up its new sprite, even a null one; without
 * an image nothing changes.
 */
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Shows another sprite in its image.</summary>
public class PropUiImageSpriteChange : PropUiModule
{
    public Sprite? swapImageTarget;

    public override string getSummary() => "changer l'image d'un <image>";

    public override void launch()
    {
        base.launch();
        if (target != null) target.Sprite = swapImageTarget;
    }
}
