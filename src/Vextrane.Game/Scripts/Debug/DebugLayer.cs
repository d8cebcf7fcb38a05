namespace Vextrane.Game;

/// <summary>
/// A developers' overlay opened by name through <see cref="DebugLayerManager"/>. Layers stay hidden
/// whatever they are asked; what a layer does besides comes with the debug tools.
/// </summary>
public class DebugLayer : EngineObject
{
    protected bool _visible;

    public virtual void setupActivity(bool open)
    {
        setVisibility(false);
    }

    public void setVisibility(bool visible) => _visible = visible;

    public bool isOpen() => _visible;
}
