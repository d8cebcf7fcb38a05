using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// At launch, gives renderers of a prop's sprite symbol (its own prop, or the first prop of its scene
/// whose name contains <see cref="propName"/>) their atlas sprite and visibility, one <see cref="SpriteInfo"/> each.
/// </summary>
public class PropSprites : PropModule
{
    public string propName = "";

    public SpriteInfo[] infos = [];

    private PropBase? targetProp;

    public override string getSummary() => "permet de changer le sprite et la visibilite d un ensemble de render porté par le PropBase où se trouve ce script";

    public override void setup()
    {
        base.setup();
        if (string.IsNullOrEmpty(propName)) targetProp = propParent;
        else targetProp = _scene == null ? null : _scene.getPropByName(propName);
        for (int i = 0; i < infos.Length; i++)
            if (infos[i] != null) infos[i].setup(targetProp, this);
    }

    public override void launch()
    {
        base.launch();
        for (int i = 0; i < infos.Length; i++)
            if (infos[i] != null) infos[i].apply();
    }
}
