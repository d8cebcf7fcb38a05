using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Switches one UI image or text on or off at launch.</summary>
public class PropUiVisibilityElement : PropModule
{
    public Graphic? element;

    public bool visible = true;

    public override string getSummary() => "toggle un image/text de UI";

    public override void launch()
    {
        base.launch();
        if (element != null) element.Enabled = visible;
    }
}
