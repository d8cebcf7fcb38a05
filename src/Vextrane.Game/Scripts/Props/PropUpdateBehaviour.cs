namespace Vextrane.Game;

/// <summary>A per-frame behaviour of a prop: it runs from the moment its prop launches its default state.</summary>
public abstract class PropUpdateBehaviour : EngineObject
{
    protected bool _isActive;

    /// <summary>Called by the prop when it launches its default state.</summary>
    public virtual void play() => _isActive = true;

    /// <summary>The subclass's work, once per frame while playing.</summary>
    public abstract void updateBehaviour();

    public virtual void stop() => _isActive = false;

    public override bool canUpdate() => base.canUpdate() && _isActive;

    public override void updateEngine()
    {
        base.updateEngine();
        updateBehaviour();
    }
}
