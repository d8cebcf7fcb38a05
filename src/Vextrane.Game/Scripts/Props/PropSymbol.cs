using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The renderers that show a prop. They are hidden when the symbol is built, so a prop is invisible
/// until a rendering or visibility module shows it.
/// </summary>
public class PropSymbol : EngineObject
{
    protected Renderer? _render;
    protected PropBase? _prop;

    public override void build()
    {
        base.build();
        _prop = GetComponent<PropBase>();
        fetchRender();
        hide();
    }

    /// <summary>Called by the prop at its set-up complete, until it has started.</summary>
    public virtual void setup()
    {
    }

    public virtual void fetchRender()
    {
        _render = GetComponent<Renderer>();
    }

    public virtual void loadSymbol()
    {
    }

    public virtual void hide()
    {
        if (_render != null) _render.Enabled = false;
    }

    public virtual void show()
    {
        if (_render != null) _render.Enabled = true;
    }

    public virtual bool isVisible() => _render != null && _render.Enabled;
}
