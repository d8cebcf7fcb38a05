namespace Vextrane.Game;

/// <summary>A rendering module that shows its prop's sprite when launched, then ends on its first poll.</summary>
public class PropSprite : PropModule
{
    public override string getSummary() => "affiche le sprite du prop";

    public override void launch()
    {
        if (propParent != null)
        {
            var symbol = propParent.getSymbol();
            if (symbol != null) symbol.show();
        }
        base.launch();
    }
}
