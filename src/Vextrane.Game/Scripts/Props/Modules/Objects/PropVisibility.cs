namespace Vextrane.Game;

/// <summary>At launch, shows (with <see cref="visibility"/>) or hides its prop's sprites.</summary>
public class PropVisibility : PropModule
{
    public bool visibility = true;

    public override string getSummary() => visibility ? "montre le prop" : "cache le prop";

    public override void launch()
    {
        var symbol = propParent == null ? null : propParent.getSymbolSprite();
        if (symbol != null)
        {
            if (visibility) symbol.show();
            else symbol.hide();
        }
        base.launch();
    }
}
