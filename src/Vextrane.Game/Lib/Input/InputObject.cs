using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A range that reacts to the touch bridge's fingers on its own 2D colliders. It turns the bridge's
/// screen-wide events into the virtual reactions below, and may capture a finger that begins on it.
/// </summary>
/// <remarks>
/// The three handlers run inside the bridge's frame call, once per input object, in subscription
/// order (the order of the objects' one-time set-up); a capture made by one is seen by those after it.
/// </remarks>
public class InputObject : EngineRange
{
    public const string INPUT_LAYER = "input";

    protected bool _overring = true;
    protected bool _interactive = true;
    protected bool _touching;
    protected bool _inputLayerAtStart;

    /// <summary>Ignore fingers captured by another input object.</summary>
    public bool dontReactToCapturedFinger;

    /// <summary>Capture a free finger that begins on one of the colliders.</summary>
    public bool captureFingerOnTouch;

    protected InputTouchBridge? _input;

    /// <summary>The colliders a finger must hit to concern this object; gathered when built.</summary>
    protected Collider2D[] _colliders = Array.Empty<Collider2D>();

    [NonSerializedField] public Action<InputTouchFinger>? cbTouch;
    [NonSerializedField] public Action<InputTouchFinger>? cbOver;
    [NonSerializedField] public Action<InputTouchFinger>? cbRelease;
    [NonSerializedField] public Action<InputTouchFinger, RaycastHit2D>? cbTouchOver;
    [NonSerializedField] public Action<InputTouchFinger, RaycastHit2D>? cbReleaseOver;

    public override string toString()
    {
        string text = base.toString() + "\n isInteractive() ? " + isInteractive().ToString() + " (_interactive ? " + _interactive.ToString() + ")";
        info = text;
        return text;
    }

    public override void build()
    {
        base.build();
        _inputLayerAtStart = ToolsLayer.hasLayerMask(GameObject, INPUT_LAYER);
        _colliders = GetComponentsInChildren<Collider2D>(false);
    }

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (_input != null) return;
        _input = InputTouchBridge.get();
        if (_input == null)
        {
            EngineLog.Error("<EngineObject> no [input] in scene ??", this);
            return;
        }
        _input.onTouch += eventOnTouch;
        _input.onRelease += eventOnRelease;
        _input.onOverring += eventOnOverring;
    }

    public override void unlink()
    {
        base.unlink();
        if (_input == null) return;
        _input.onTouch -= eventOnTouch;
        _input.onRelease -= eventOnRelease;
        _input.onOverring -= eventOnOverring;
    }

    /// <summary>A finger began anywhere on the screen.</summary>
    public void eventOnTouch(InputTouchFinger finger)
    {
        if (!isInteractive()) return;
        if (dontReactToCapturedFinger && isCapturedByAnother(finger)) return;
        onTouch(finger);
        if (!tryGetLocalHit(finger, out var hit)) return;
        _touching = true;
        if (DebugManager.USE_LOGS) Log.input("{InputObject} input touch over " + hit.Collider!.GameObject.Name, this);
        eventTouchOver(finger, hit);
    }

    /// <summary>A finger is held, every frame. Never captures.</summary>
    public void eventOnOverring(InputTouchFinger finger)
    {
        if (!isInteractive() || !_overring) return;
        if (dontReactToCapturedFinger && finger.isCaptured()) return;
        if (tryGetLocalHit(finger, out _)) onOverring(finger);
    }

    /// <summary>A finger was lifted, or the bridge was reset. The capture is let go even while not interactive.</summary>
    public void eventOnRelease(InputTouchFinger finger)
    {
        if (finger.isCapturedBy(this)) finger.captured = null;
        if (!isInteractive()) return;
        // Still captured here means captured by an object that has not handled this release yet.
        if (dontReactToCapturedFinger && finger.isCaptured()) return;
        bool wasTouching = _touching;
        _touching = false;
        onRelease(finger);
        if (!wasTouching || !tryGetLocalHit(finger, out var hit)) return;
        if (DebugManager.USE_LOGS) Log.input("{InputObject} input released over " + hit.Collider!.GameObject.Name, this);
        onReleaseOver(finger, hit);
    }

    public void eventTouchOver(InputTouchFinger finger, RaycastHit2D hit)
    {
        if (!finger.isCaptured() && captureFingerOnTouch) finger.captured = this;
        onTouchOver(finger, hit);
    }

    /// <summary>Runs the whole touch path for a finger that did not begin on the object.</summary>
    public void assignFinger(InputTouchFinger finger) => eventOnTouch(finger);

    /// <summary>The first hit of the finger, in peel order, on one of this object's colliders; none when there is none.</summary>
    public RaycastHit2D? getLocalMatchingColliderWithFinger(InputTouchFinger finger)
        => tryGetLocalHit(finger, out var hit) ? hit : null;

    protected bool tryGetLocalHit(InputTouchFinger finger, out RaycastHit2D hit)
    {
        var hits = finger.touchedObjects;
        for (int i = 0; i < hits.Count; i++)
        {
            var collider = hits[i].Collider;
            if (collider == null || !compareWithLocalCollider(collider)) continue;
            hit = hits[i];
            return true;
        }
        hit = default;
        return false;
    }

    public bool compareWithLocalCollider(Collider2D collider)
    {
        for (int i = 0; i < _colliders.Length; i++)
            if (ReferenceEquals(_colliders[i], collider)) return true;
        return false;
    }

    // A capture by an object that no longer exists reads as none: the finger's field compares equal to null.
    private bool isCapturedByAnother(InputTouchFinger finger) => finger.isCaptured() && !finger.isCapturedBy(this);

    public void setOverringCapacity(bool flag) => _overring = flag;

    /// <summary>Off: the object (not its children) moves to layer 0, out of the bridge's raycasts; on: back to "input" when it started there.</summary>
    public virtual void setInteractive(bool flag)
    {
        _interactive = flag;
        if (!flag) ToolsLayer.removeLayerMask(GameObject);
        else if (_inputLayerAtStart) ToolsLayer.assignLayerMask(GameObject, INPUT_LAYER);
    }

    public virtual bool isInteractive() => _interactive;

    public bool isTouching() => _touching;

    public virtual void onTouch(InputTouchFinger finger) => cbTouch?.Invoke(finger);

    public virtual void onRelease(InputTouchFinger finger) => cbRelease?.Invoke(finger);

    public virtual void onOverring(InputTouchFinger finger) => cbOver?.Invoke(finger);

    public virtual void onTouchOver(InputTouchFinger finger, RaycastHit2D hit) => cbTouchOver?.Invoke(finger, hit);

    public virtual void onReleaseOver(InputTouchFinger finger, RaycastHit2D hit) => cbReleaseOver?.Invoke(finger, hit);
}
