using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Text;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// One slot of the touch bridge's pool: where the finger is, where it began, how it moved lately and
/// which colliders lie under it. Fingers are never freed; a finger in phase Canceled is a free slot.
/// </summary>
public class InputTouchFinger
{
    public const int MOMENTUM_SIZE = 10;

    private const float FREE_POSITION = -1000f;

    protected InputTouchBridge? _manager;
    protected Camera? _cam;

    /// <summary>The colliders under the finger in peel order; rebuilt at every update.</summary>
    public readonly List<RaycastHit2D> touchedObjects = new(8);

    public TouchPhase phase = TouchPhase.Ended;
    public Vector3 deltaPosition;
    public Vector3 position;
    public Vector2 pixelPosition;
    public Vector3 lastPosition;
    public Vector3 startPosition;
    public bool useWorldPosition = true;
    public Vector3 worldPosition;
    public Vector2 worldPosition2;
    public Vector2 screenProportional;
    public int fingerId = -1;

    /// <summary>The input object holding this finger; set and cleared by the input objects themselves.</summary>
    public InputObject? captured;

    /// <summary>Magnitudes of the last movements in pixels, newest first.</summary>
    public readonly float[] momentum = new float[MOMENTUM_SIZE];

    public InputTouchFinger()
    {
        _manager = InputTouchBridge.get();
        if (_manager != null) _cam = _manager._camera;
        if (_cam == null) EngineLog.Error("finger input NEED camera to be assigned");
        reset();
    }

    /// <summary>Feeds one platform touch (the phone path).</summary>
    public void update(Touch touch)
    {
        fingerId = touch.FingerId;
        phase = touch.Phase;
        lastPosition = position;
        position = new Vector3(touch.Position.X, touch.Position.Y, 0f);
        // Without a camera the world point stays where it was rather than failing every frame.
        if (_cam != null) worldPosition = _cam.ScreenToWorldPoint(new Vector3(position.X, position.Y, 0f));
        updateDerived();

        // An ended finger keeps its last delta and momentum for the release handlers.
        if (phase != TouchPhase.Ended)
        {
            if (phase == TouchPhase.Began) startPosition = position;
            deltaPosition = new Vector3(touch.DeltaPosition.X, touch.DeltaPosition.Y, 0f);
            float length = deltaPosition.Length();
            if (length > 0f) addMomentum(length);
            if (phase == TouchPhase.Canceled)
            {
                // A cancelled touch frees its slot without a release, so no input object gets to let
                // go of it: the next touch to take this slot must not arrive captured.
                captured = null;
                return;
            }
        }
        solveHits();
    }

    /// <summary>Feeds the mouse as finger <paramref name="idx"/> (the desktop path).</summary>
    public void update(int idx, Vector3 mousePosition)
    {
        position = mousePosition;
        fingerId = idx;
        // The frame after a press always reads as still, whatever the mouse did.
        if (phase == TouchPhase.Began || phase == TouchPhase.Canceled) lastPosition = position;
        if (_cam != null && useWorldPosition) worldPosition = _cam.ScreenToWorldPoint(position);
        deltaPosition = position - lastPosition;
        lastPosition = position;
        updateDerived();

        if (phase == TouchPhase.Ended || phase == TouchPhase.Canceled)
        {
            phase = TouchPhase.Began;
            startPosition = position;
        }
        else
        {
            float length = deltaPosition.Length();
            if (length > 0f)
            {
                phase = TouchPhase.Moved;
                addMomentum(length);
            }
            else
            {
                phase = TouchPhase.Stationary;
                resetMomentum();
            }
        }
        solveHits();
    }

    private void updateDerived()
    {
        pixelPosition = new Vector2(position.X, position.Y);
        worldPosition2 = new Vector2(worldPosition.X, worldPosition.Y);
        screenProportional = new Vector2(pixelPosition.X / Screen.Width, pixelPosition.Y / Screen.Height);
    }

    /// <summary>
    /// Peels the colliders under the world point, then under the pixel point read as a world point.
    /// Each hit is disabled so the next cast finds the one below it; all come back on at the end.
    /// </summary>
    private void solveHits()
    {
        touchedObjects.Clear();
        int mask = _manager != null ? _manager._layer.Value : 0;
        peel(worldPosition2, mask);
        peel(pixelPosition, mask);
        for (int i = 0; i < touchedObjects.Count; i++)
        {
            var collider = touchedObjects[i].Collider;
            if (collider != null) collider.Enabled = true;
        }
    }

    private void peel(Vector2 point, int mask)
    {
        // Ends: every cast disables the collider it found, and a disabled collider is never hit again.
        while (true)
        {
            var hit = Physics2D.Raycast(point, Vector2.Zero, float.PositiveInfinity, mask);
            var collider = hit.Collider;
            if (collider == null) return;
            touchedObjects.Add(hit);
            collider.Enabled = false;
            if (collider.IsTrigger) return;
        }
    }

    /// <summary>Frees the slot. The last positions, hits and capture stay readable.</summary>
    public void reset()
    {
        phase = TouchPhase.Canceled;
        var free = new Vector3(FREE_POSITION);
        lastPosition = free;
        startPosition = free;
        pixelPosition = new Vector2(FREE_POSITION);
        worldPosition2 = new Vector2(FREE_POSITION);
        fingerId = -1;
        resetMomentum();
    }

    public void setEnded() => phase = TouchPhase.Ended;

    public bool isPhaseEnded() => phase == TouchPhase.Ended;

    public bool isPhaseCanceled() => phase == TouchPhase.Canceled;

    public bool isFingerUsed() => phase != TouchPhase.Canceled;

    public bool hasTouchedSomething() => touchedObjects.Count > 0;

    public bool hasCollider(Collider2D collider)
    {
        for (int i = 0; i < touchedObjects.Count; i++)
            if (touchedObjects[i].Collider == collider) return true;
        return false;
    }

    public bool isCaptured() => captured != null;

    public bool isCapturedBy(InputObject obj) => captured != null && captured == obj;

    public Vector3 getVectorFromStart()
    {
        position.Z = 0f;
        startPosition.Z = 0f;
        return position - startPosition;
    }

    public Vector3 getDirFromStart()
    {
        var v = getVectorFromStart();
        float length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }

    public bool hasStayedNearStartTouchPosition(float distanceFromStart)
        => Vector3.Distance(startPosition, position) < distanceFromStart;

    public void addMomentum(float delta)
    {
        for (int i = MOMENTUM_SIZE - 1; i > 0; i--) momentum[i] = momentum[i - 1];
        momentum[0] = delta;
    }

    public void resetMomentum()
    {
        for (int i = 0; i < MOMENTUM_SIZE; i++) momentum[i] = 0f;
        deltaPosition = Vector3.Zero;
    }

    /// <summary>Pixels moved over the last 10 updates.</summary>
    public float getMomentum()
    {
        float sum = 0f;
        for (int i = 0; i < MOMENTUM_SIZE; i++) sum += momentum[i];
        return sum;
    }

    public float getMomentumAverage() => getMomentum() / MOMENTUM_SIZE;

    public string toString()
    {
        var sb = new StringBuilder();
        sb.Append("id:").Append(fingerId.ToString(CultureInfo.InvariantCulture)).Append(' ')
            .Append(isPhaseCanceled() ? "[CANCELED]" : "")
            .Append(" position:").Append(text(position))
            .Append(" state:").Append(phase.ToString())
            .Append("\ndir(Start):").Append(text(getDirFromStart()))
            .Append(", momentum:").Append(getMomentum().ToString(CultureInfo.InvariantCulture))
            .Append(", delta:").Append(text(deltaPosition))
            .Append("(mg:").Append(deltaPosition.Length().ToString(CultureInfo.InvariantCulture)).Append(')')
            .Append("\nColliders(").Append(touchedObjects.Count.ToString(CultureInfo.InvariantCulture)).Append(')');
        for (int i = 0; i < touchedObjects.Count; i++)
        {
            var collider = touchedObjects[i].Collider;
            if (collider == null) continue;
            sb.Append("\n ").Append(collider.GameObject.Name);
            var parent = collider.Transform.Parent;
            if (parent != null) sb.Append(" (").Append(parent.GameObject.Name).Append(')');
        }
        return sb.ToString();
    }

    public override string ToString() => toString();

    internal static string text(Vector3 v)
        => "(" + v.X.ToString("F2", CultureInfo.InvariantCulture) + ", " + v.Y.ToString("F2", CultureInfo.InvariantCulture)
           + ", " + v.Z.ToString("F2", CultureInfo.InvariantCulture) + ")";
}
