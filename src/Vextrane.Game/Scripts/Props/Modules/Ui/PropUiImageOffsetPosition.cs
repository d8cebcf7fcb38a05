using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Moves its image to the place it had at set-up plus <see cref="offset"/>; launched again, it goes to the same place.</summary>
public class PropUiImageOffsetPosition : PropUiModule
{
    public Vector2 offset;

    [NonSerializedField] public RectTransform? rect;

    [NonSerializedField] public Vector2 originalPosition;

    public override string getSummary() => "permet de déplacer un <image> a une position donnée";

    public override void setup()
    {
        base.setup();
        if (target == null) return;
        rect = target.GetComponent<RectTransform>();
        if (rect != null) originalPosition = rect.AnchoredPosition;
    }

    public override void launch()
    {
        base.launch();
        if (rect != null) rect.AnchoredPosition = originalPosition + offset;
    }
}
