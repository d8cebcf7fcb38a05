using System;
using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Base of every interactor: an input object that owns at most one finger and turns what it does
/// into its range value (the progress). Per updated frame: the range update, the collider watch, the
/// frame with or without a finger, then the symbol.
/// </summary>
/// <remarks>
/// The touch events arrive inside the bridge's frame call, the per-frame work in the engine manager's
/// walk, which runs after the bridge: a finger the bridge freed this frame is seen free here.
/// </remarks>
public class InteractorBase : InputObject
{
    public enum StateTouch
    {
        Pressed = 0,
        Released = 1,
        OnPress = 2,
        OnRelease = 3,
    }

    public enum lockType
    {
        None = 0,
        Positif = 1,
        Negatif = 2,
    }

    /// <summary>When set, <see cref="target"/> is looked up by this name at set-up.</summary>
    public string targetName = "";

    /// <summary>The visual the interactor moves.</summary>
    public Transform? target;

    /// <summary>A finger that slides onto the colliders while pressed is taken too.</summary>
    public bool assignFingerOnOver;

    protected PropBase? _prop;
    protected InputTouchFinger? _finger;

    /// <summary>A frozen interactor is skipped by the update walk: its value and touch state stay.</summary>
    public bool freeze;

    /// <summary>The touch-state edge, advanced once per updated frame.</summary>
    public StateTouch TouchState = StateTouch.Released;

    public bool ignoreLockers;
    public bool targetChildrenColliders;
    public bool resetOnStart = true;

    /// <summary>The share of the inertia kept per free frame; 0 is no inertia.</summary>
    public float inertieValue;

    /// <summary>The current inertia, in progress units per frame.</summary>
    public float inertieStrenght;

    /// <summary>A direction lock, honoured by the interactors that move along one; written by modules.</summary>
    public lockType _lock = lockType.None;

    protected InteractionLocker? _locker;

    public override string toString()
    {
        string text = base.toString()
            + "\n  touching?" + _touching.ToString()
            + "\n  freezed ? " + freeze.ToString()
            + (_finger is not null ? "\n finger ? " + _finger.toString() : "\n no finger");
        info = text;
        return text;
    }

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (!string.IsNullOrEmpty(targetName)) target = PropBase.getPropBaseComponent<Transform>(this, targetName);
        _prop = PropBase.fetchPropBaseInParent(Transform);
        fetchColliders();
        if (resetOnStart) reboot();
        _locker = GetComponent<InteractionLocker>();
        if (_locker == null) _locker = GetComponentInParent<InteractionLocker>(true);
    }

    public override void debugActivation() => setInteractive(true);

    public override void updateEngine()
    {
        base.updateEngine();
        checkColliders();
        // A finger the bridge freed without our seeing its release (lifted while a locker hid us, or
        // cancelled by the platform) holds no position any more: following it would send the
        // handle to the free slot's -1000. It is given up as if released.
        if (_finger is not null && _finger.isPhaseCanceled()) onRelease(_finger);
        if (_finger is not null) update_finger();
        else update_noFinger();
        updateSymbol();
    }

    public override bool canUpdate() => base.canUpdate() && _interactive && !freeze;

    /// <summary>The release rule: the owned finger is given up when it is the one released or when no touch is left.</summary>
    public override void onRelease(InputTouchFinger finger)
    {
        base.onRelease(finger);
        if (_finger is null) return;
        if (finger.fingerId == _finger.fingerId || (_input != null && _input.touchCount <= 0))
        {
            onReleaseMyFinger();
            _finger = null;
        }
        _touching = false;
    }

    /// <summary>The slide-over rule: a held finger passing over is taken when allowed and none is owned.</summary>
    public override void onOverring(InputTouchFinger finger)
    {
        base.onOverring(finger);
        if (_finger is not null || !assignFingerOnOver) return;
        if (dontReactToCapturedFinger && finger.isCaptured()) return;
        assignFinger(finger);
    }

    public override void onTouchOver(InputTouchFinger finger, RaycastHit2D hit)
    {
        base.onTouchOver(finger, hit);
        setupFinger(finger);
    }

    /// <summary>Either way the owned finger is given up.</summary>
    public override void setInteractive(bool flag)
    {
        base.setInteractive(flag);
        if (_finger is not null) onRelease(_finger);
    }

    public override bool isInteractive() => _interactive && (ignoreLockers || !InteractionLocker.isSomethingLocking(_locker));

    /// <summary>Value, aim and last value back to 0.</summary>
    public virtual void reboot() => range.reset();

    public virtual void setTarget(Transform? newTarget)
    {
        target = newTarget;
        if (newTarget != null) fetchColliders();
    }

    public virtual void onNewTouchOver()
    {
        if (DebugManager.USE_LOGS) LogBelk.interactor(getTypeName() + " NEW finger over | " + Name, this);
    }

    public virtual void onReleaseMyFinger()
    {
        if (DebugManager.USE_LOGS) LogBelk.interactor(getTypeName() + " RELEASE finger |" + Name, this);
    }

    /// <summary>Each frame with a finger: an exponential average of the progress's per-frame change.</summary>
    public virtual void registerInnertie()
    {
        float factor = Math.Clamp(10f * GameTime.deltaTime, 0f, 1f);
        inertieStrenght += (getProgress() - getLastProgress() - inertieStrenght) * factor;
    }

    public virtual void update_finger()
    {
        if (_finger is null) EngineLog.Error("impossibluuu", this);
        registerInnertie();
        TouchState = TouchState is StateTouch.Released or StateTouch.OnRelease ? StateTouch.OnPress : StateTouch.Pressed;
    }

    public virtual void update_noFinger()
    {
        applyInnertie();
        TouchState = TouchState is StateTouch.Pressed or StateTouch.OnPress ? StateTouch.OnRelease : StateTouch.Released;
    }

    public virtual void updateSymbol()
    {
    }

    /// <summary>Each frame without a finger: the inertia decays and the value takes it at once; so the aim ends pinned to the value.</summary>
    public virtual void applyInnertie()
    {
        inertieStrenght -= inertieStrenght * (1f - inertieValue);
        setProgress(getProgress() + inertieStrenght, true);
    }

    /// <summary>Editor only: outside play, an object with a collider goes on the layer "input", one without on layer 0.</summary>
    public virtual void drawGizmos(bool isSelected)
    {
        if (Application.IsPlaying) return;
        if (GetComponent<Collider2D>() != null) ToolsLayer.assignLayerMask(GameObject, INPUT_LAYER);
        else ToolsLayer.removeLayerMask(GameObject);
    }

    public virtual void setFreeze(bool value) => freeze = value;

    public virtual void resetOffset()
    {
        EngineLog.Warning("The resetOffset is not setup for this Interactor", this);
    }

    /// <summary>
    /// The colliders that count as the interactor, duplicates allowed: its own; with
    /// <see cref="targetChildrenColliders"/> those of its active subtree; those of a target on the layer "input".
    /// </summary>
    public Collider2D[] fetchColliders()
    {
        var found = new List<Collider2D>(GetComponents<Collider2D>());
        if (targetChildrenColliders) found.AddRange(GetComponentsInChildren<Collider2D>(false));
        if (target != null && ToolsLayer.hasLayerMask(target.GameObject, INPUT_LAYER)) found.AddRange(target.GameObject.GetComponents<Collider2D>());
        _colliders = found.ToArray();
        return _colliders;
    }

    /// <summary>The collider watch: a disabled collider of the list gives the owned finger up.</summary>
    public void checkColliders()
    {
        if (_finger is null) return;
        for (int i = 0; i < _colliders.Length; i++)
        {
            var collider = _colliders[i];
            if (collider == null || collider.Enabled) continue;
            onRelease(_finger);
            return;
        }
    }

    /// <summary>Takes the finger when none is owned.</summary>
    public void setupFinger(InputTouchFinger finger)
    {
        if (_finger is not null) return;
        _finger = finger;
        onNewTouchOver();
    }

    /// <summary>For subclasses: with <see cref="assignFingerOnOver"/>, the finger goes through the whole touch path.</summary>
    public void passingOver(InputTouchFinger finger)
    {
        if (assignFingerOnOver) assignFinger(finger);
    }

    public void releaseMyFinger()
    {
        if (_finger is not null) onRelease(_finger);
    }

    public PropBase? getOwner() => _prop;

    public bool getFreeze() => freeze;

    /// <summary>The owned finger; none when free.</summary>
    public InputTouchFinger? getFinger() => _finger;
}
