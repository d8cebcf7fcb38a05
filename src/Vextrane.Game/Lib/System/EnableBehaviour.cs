using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A component whose subclasses react to being switched on and off through <see cref="onEnable"/> and
/// <see cref="onDisable"/>. With <see cref="dontReactOnLoad"/> it ignores its first switch and every
/// switch within 0.2 s (scaled time) of it.
/// </summary>
public abstract class EnableBehaviour : Behaviour
{
    protected const float startupDelay = 0.2f;

    protected float startupTime;

    public bool dontReactOnLoad;

    protected EnableBehaviour()
    {
        startupTime = -1f;
    }

    public virtual void onEnable()
    {
    }

    public virtual void onDisable()
    {
    }

    protected override void OnEnable()
    {
        checkStartupTime();
        if (canReact()) onEnable();
    }

    protected override void OnDisable()
    {
        checkStartupTime();
        if (canReact()) onDisable();
    }

    protected bool canReact() => !dontReactOnLoad || Time.TimeSinceStart - startupTime > startupDelay;

    private void checkStartupTime()
    {
        if (dontReactOnLoad && startupTime < 0f) startupTime = Time.TimeSinceStart;
    }
}
