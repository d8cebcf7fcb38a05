using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Clicks a UI button for the player: every handler bound to it runs, as for a click.</summary>
public class PropUiButtonClick : PropModule
{
    public Button? target;

    public override string getSummary() => "simuler un click utilisateur";

    public override void launch()
    {
        base.launch();
        if (target != null) target.OnClick.Invoke(target);
    }
}
