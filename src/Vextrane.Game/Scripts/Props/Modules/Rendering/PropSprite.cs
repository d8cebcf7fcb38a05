using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A sprite module that only checks its prop has a sprite symbol (an error when not) and ends on its
/// first poll; its sprite and visibility fields are kept for the scenes but not applied.
/// </summary>
public class PropSprite : PropModule
{
    public string targetAtlasSprite = "";

    public bool visibility = true;

    public override string getSummary() => "permet de changer le sprite d'un prop";

    public override void launch()
    {
        base.launch();
        if (propParent == null || propParent.getSymbolSprite() == null) EngineLog.Error("no symbol sprite for " + Name, GameObject);
    }
}
