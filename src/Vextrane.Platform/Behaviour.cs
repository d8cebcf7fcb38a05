using System.Collections;

namespace Vextrane.Platform;

/// <summary>
/// A component with an enabled switch and the engine's lifecycle hooks. Hooks are called by the
/// engine only; see docs/platform.md for when each one runs.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awakened;
    internal bool Started;
    internal bool StartQueued;
    /// <summary>True between the OnEnable and OnDisable the engine called: the behaviour is live.</summary>
    internal bool Live;
    /// <summary>True while the behaviour stands on the lifecycle's lists, live or waiting to be dropped from them.</summary>
    internal bool Listed;

    /// <summary>Switching it runs OnEnable / OnDisable at once, only on a real change and only while the object is active in hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Engine.CurrentOrNull?.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => Live;

    /// <summary>Runs the routine at once up to its first yield, then resumes it once per frame after Update.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => Engine.Current.Routines.Stop(routine);

    public void StopAllCoroutines() => Engine.Current.Routines.StopAll(this);

    /// <summary>First hook, once, when the object is first active in hierarchy (even if this behaviour is disabled).</summary>
    protected internal virtual void Awake() { }

    /// <summary>Each time the behaviour becomes live: enabled and its object active in hierarchy.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Once, before the first Update, at the pending-starts step of the frame, while live.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    /// <summary>Once, when the behaviour or its object is destroyed (after OnDisable).</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>The immediate-mode GUI pass at the end of rendering; draw with <see cref="Gui"/>.</summary>
    protected internal virtual void OnGUI() { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Once when the application quits, before preferences are written.</summary>
    protected internal virtual void OnApplicationQuit() { }
}
