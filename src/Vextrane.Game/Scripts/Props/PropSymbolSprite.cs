using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The symbol of a sprite prop: its own sprite renderer and every sprite renderer below it, active
/// or not, its states' included, hidden and shown together.
/// </summary>
public class PropSymbolSprite : PropSymbol
{
    protected SpriteRenderer[]? _renders;

    /// <summary>The object's own renderer first when it is a sprite renderer, then the subtree's in depth-first child order.</summary>
    public override void fetchRender()
    {
        base.fetchRender();
        var below = ToolsComponent.fetchAllComponents<SpriteRenderer>(Transform, -1, new[] { Transform });
        if (_render is SpriteRenderer own)
        {
            var renders = new SpriteRenderer[below.Length + 1];
            renders[0] = own;
            Array.Copy(below, 0, renders, 1, below.Length);
            _renders = renders;
        }
        else
        {
            _renders = below;
        }
    }

    public override void hide()
    {
        if (_renders is null)
        {
            EngineLog.Error("SymbolSprite :: hide :: <b>" + Name + "</b>, _renders[] is null, must exist (can be empty though)", GameObject);
            return;
        }
        for (int i = 0; i < _renders.Length; i++)
            if (_renders[i] != null) _renders[i].Enabled = false;
    }

    public override void show()
    {
        if (_renders is null) return;
        for (int i = 0; i < _renders.Length; i++)
            if (_renders[i] != null) _renders[i].Enabled = true;
    }

    public override bool isVisible()
    {
        if (_render != null) return _render.Enabled;
        return _renders is not null && _renders.Length > 0 && _renders[0] != null && _renders[0].Enabled;
    }

    public SpriteRenderer[]? getRenders() => _renders;

    public SpriteRenderer? getRender() => _renders is not null && _renders.Length > 0 ? _renders[0] : null;

    /// <summary>The first gathered renderer whose object name contains the text; gone renderers are skipped with an error.</summary>
    public SpriteRenderer? getRenderByName(string renderName)
    {
        if (_renders is null)
        {
            EngineLog.Error("_renders must not be null at this point (for " + Name + ")", GameObject);
            return null;
        }
        for (int i = 0; i < _renders.Length; i++)
        {
            var render = _renders[i];
            if (render == null)
            {
                EngineLog.Error("render is null ?? for name : " + renderName, GameObject);
                continue;
            }
            if (render.Name.Contains(renderName, StringComparison.Ordinal)) return render;
        }
        return null;
    }
}
