using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Text;
using Vextrane.Game.Interfaces;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// The touch service on the framework root "[input]": once per frame it feeds its fixed pool of
/// fingers from the platform's touches (phones) or the left mouse button (elsewhere), then raises
/// <see cref="onTouch"/>, <see cref="onOverring"/> and <see cref="onRelease"/> in slot order.
/// Found, never created; kept across scene loads.
/// </summary>
/// <remarks>
/// It runs after the game clock (-1000) and before the engine manager's walk (0): every touch handler
/// reads this frame's game time, and the per-frame work on owned fingers sees this frame's fingers.
/// </remarks>
[ExecutionOrder(-500)]
public class InputTouchBridge : Behaviour, IDebugSelection
{
    public const int MOBILE_FINGERS = 10;
    public const int DESKTOP_FINGERS = 2;

    private static InputTouchBridge? manager;

    public float deltaPinch;

    /// <summary>The input camera: screen points become world points through it.</summary>
    public Camera? _camera;

    [SerializeField] private int maxTouch = 1;

    /// <summary>Every raycast made for fingers uses this mask.</summary>
    public LayerMask _layer = Physics2D.AllLayers;

    public int touchCount;

    private List<InputTouchFinger> _fingers = new(0);

    public event Action<InputTouchFinger>? onTouch;
    public event Action<InputTouchFinger>? onRelease;
    public event Action<InputTouchFinger>? onOverring;

    static InputTouchBridge()
    {
        StaticState.Register(() => manager = null);
    }

    /// <summary>The bridge of the loaded scenes, or none; never creates one.</summary>
    public static InputTouchBridge? get()
    {
        if (manager == null)
        {
            manager = null;
            if (!Application.IsPlaying) return null;
            manager = Object.FindObjectOfType<InputTouchBridge>();
        }
        return manager;
    }

    public static bool isMobile() => Application.Platform is RuntimePlatform.Android or RuntimePlatform.IPhone;

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        if (_camera == null) _camera = GetComponentInChildren<Camera>();
        if (_camera == null)
        {
            EngineLog.Warning("{CorvaneInputManager} input will use global camera", this);
            _camera = Camera.Main;
        }
        int size = isMobile() ? MOBILE_FINGERS : DESKTOP_FINGERS;
        _fingers = new List<InputTouchFinger>(size);
        for (int i = 0; i < size; i++) _fingers.Add(new InputTouchFinger());
    }

    protected override void Update()
    {
        if (isMobile()) updateTouches();
        else updateMouse();

        // The pool never changes size, so handlers that release or reset fingers cannot upset this walk.
        for (int i = 0; i < _fingers.Count; i++)
        {
            var finger = _fingers[i];
            if (i >= touchCount || finger.isPhaseEnded())
            {
                // Stale slots are swept by index: touches are matched to slots by id, so a slot past the
                // count no longer belongs to a live touch.
                killFinger(finger, true);
            }
            else if (finger.phase == TouchPhase.Began)
            {
                if (DebugManager.USE_LOGS) Log.input("<CorvaneInputManager> touch, finger id : " + finger.fingerId.ToString(CultureInfo.InvariantCulture), this);
                onTouch?.Invoke(finger);
            }
            else if (finger.phase == TouchPhase.Moved || finger.phase == TouchPhase.Stationary)
            {
                onOverring?.Invoke(finger);
            }
        }
    }

    private void updateTouches()
    {
        // Without touch support nothing is fed and touchCount keeps its value.
        if (!Input.TouchSupported) return;
        touchCount = Input.TouchCount;
        for (int i = 0; i < touchCount && i < maxTouch; i++)
        {
            var touch = Input.GetTouch(i);
            var finger = getFingerById(touch.FingerId, true);
            if (finger is null) finger = getFirstAvailableFinger();
            if (finger is null)
            {
                EngineLog.Warning("no available finger but touchCount > 0 ?", this);
                continue;
            }
            finger.update(touch);
        }
        updatePinch();
    }

    private void updateMouse()
    {
        touchCount = Input.GetMouseButton((int)MouseButton.Left) ? 1 : 0;
        var mouse = Input.MousePosition;
        for (int i = 0; i < _fingers.Count; i++)
        {
            var finger = _fingers[i];
            if (i < touchCount) finger.update(i, new Vector3(mouse.X, mouse.Y, 0f));
            else if (finger.isFingerUsed()) finger.setEnded();
        }
        deltaPinch = Input.MouseScrollDelta.Y;
    }

    private void updatePinch()
    {
        if (touchCount != 2 || _fingers.Count < 2) return;
        var a = _fingers[0];
        var b = _fingers[1];
        var previousA = a.position - a.deltaPosition;
        var previousB = b.position - b.deltaPosition;
        float before = new Vector2(previousA.X - previousB.X, previousA.Y - previousB.Y).Length();
        float now = new Vector2(a.position.X - b.position.X, a.position.Y - b.position.Y).Length();
        deltaPinch = before - now;
    }

    /// <summary>Every slot, free ones included, is ended and reported as released at once.</summary>
    public void reset()
    {
        deltaPinch = 0f;
        for (int i = 0; i < _fingers.Count; i++)
        {
            var finger = _fingers[i];
            finger.setEnded();
            onRelease?.Invoke(finger);
        }
    }

    public void killFinger(InputTouchFinger finger, bool forceKill)
    {
        if (finger.isPhaseCanceled()) return;
        if (!finger.isPhaseEnded() && !forceKill) return;
        if (onRelease != null)
        {
            if (DebugManager.USE_LOGS) Log.input("<CorvaneInputManager> release, finger id : " + finger.toString(), this);
            onRelease(finger);
        }
        finger.reset();
    }

    public InputTouchFinger? getFingerById(int id, bool checkActivity)
    {
        for (int i = 0; i < _fingers.Count; i++)
        {
            var finger = _fingers[i];
            if (checkActivity && !finger.isFingerUsed()) continue;
            if (finger.fingerId == id) return finger;
        }
        return null;
    }

    public InputTouchFinger? getFirstAvailableFinger()
    {
        for (int i = 0; i < _fingers.Count; i++)
            if (_fingers[i].isPhaseCanceled()) return _fingers[i];
        return null;
    }

    public InputTouchFinger getFingerByIndex(int index) => _fingers[index];

    public InputTouchFinger[] getFingers() => _fingers.ToArray();

    public int countFingers() => touchCount;

    public bool hasFingers() => touchCount > 0;

    public bool hasSelectedObject()
    {
        for (int i = 0; i < _fingers.Count; i++)
            if (_fingers[i].isFingerUsed() && _fingers[i].hasTouchedSomething()) return true;
        return false;
    }

    public bool hasTouchedCollider(Collider2D collider)
    {
        for (int i = 0; i < _fingers.Count; i++)
            if (_fingers[i].isFingerUsed() && _fingers[i].hasCollider(collider)) return true;
        return false;
    }

    public bool hasTouchedCollider(Collider2D[] colliders)
    {
        for (int i = 0; i < colliders.Length; i++)
            if (hasTouchedCollider(colliders[i])) return true;
        return false;
    }

    public bool isColliderInteractive(Collider2D? collider)
    {
        if (collider == null) return false;
        return _layer.Contains(collider.GameObject.Layer);
    }

    public Camera? getInputCamera() => _camera;

    public string toString()
    {
        var sb = new StringBuilder();
        sb.Append("<color=red>[BRIDGE INPUT MANAGER]</color>")
            .Append("\nisMobile() ? ").Append(isMobile() ? "True" : "False")
            .Append("\ntouchCount : ").Append(touchCount.ToString(CultureInfo.InvariantCulture))
            .Append("\nmax fingers ? ").Append(_fingers.Count.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < _fingers.Count; i++)
        {
            var finger = _fingers[i];
            if (finger.isPhaseCanceled()) sb.Append("\nfinger(").Append(i.ToString(CultureInfo.InvariantCulture)).Append(") is unused");
            else sb.Append('\n').Append(finger.toString());
        }
        return sb.ToString();
    }

    public string toStringDebug() => toString();

    /// <summary>For the debug overlays: what the first hit of slot 0 is.</summary>
    public string getTouchedInteractorInfo()
    {
        if (_fingers.Count == 0) return "\n\nNo touch";
        var hits = _fingers[0].touchedObjects;
        if (hits.Count == 0) return "\n\nNo touch";
        var collider = hits[0].Collider;
        if (collider == null) return "";
        string text = "\n\nTouch info : " + "\n" + collider.GameObject.Name;
        var interactor = collider.GameObject.GetComponent<InteractorBase>();
        if (interactor != null) text += "\nInteractor progress : " + interactor.getProgress().ToString(CultureInfo.InvariantCulture);
        return text + "\n";
    }
}
