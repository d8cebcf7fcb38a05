using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>One renderer of a prop's sprite symbol, found by name, and the sprite and visibility <see cref="PropSprites"/> gives it.</summary>
[Serializable]
public class SpriteInfo
{
    /// <summary>Part of the atlas sprite's name; empty keeps the renderer's sprite.</summary>
    public string spriteName = "";

    /// <summary>Part of the renderer's object name, looked up among the symbol's renderers.</summary>
    public string renderName = "";

    public bool visibility = true;

    private PropSymbolSprite? _propSymbol;

    private SpriteRenderer? _render;

    /// <summary>Finds the renderer on the prop's sprite symbol; called at the module's set-up.</summary>
    public void setup(PropBase? prop, Component context)
    {
        _render = null;
        if (prop == null)
        {
            EngineLog.Error("no prop given", context);
            return;
        }
        _propSymbol = prop.getSymbolSprite();
        if (_propSymbol == null)
        {
            EngineLog.Error("no propSymbol on prop <b>" + prop.Name + "</b>", context);
            return;
        }
        _render = _propSymbol.getRenderByName(renderName);
    }

    /// <summary>Shows the named atlas sprite (kept when the atlas has none of that name), then the visibility.</summary>
    public void apply()
    {
        if (_render == null) return;
        if (!string.IsNullOrEmpty(spriteName))
        {
            var sprite = SpriteManager.getSprite(spriteName);
            if (sprite != null) _render.Sprite = sprite;
        }
        _render.Enabled = visibility;
    }
}
