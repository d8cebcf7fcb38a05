using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Shakes the camera for <see cref="shakeTime"/> seconds: every frame a new offset
/// <see cref="shakeAmount"/> away in a random direction of the x-y plane. With an active carrier only
/// its shake offset is set (the carrier places the camera); without one the camera itself moves.
/// </summary>
/// <remarks>
/// The end takes off the last offset rather than putting the camera back where the shake began, so a
/// move made during the shake (a drag, a module, a room change) is kept.
/// </remarks>
public class PropCameraShake : PropModule
{
    public float shakeAmount = 1f;
    public float shakeTime = 1f;

    private float timeRemaining = 1f;

    // What the shake has added to the camera itself; zero while a carrier takes the offset.
    private Vector2 _applied;

    public override string getSummary() => "shake the camera";

    public override void launch()
    {
        timeRemaining = shakeTime;
        _applied = Vector2.Zero;
        base.launch();
    }

    public override bool check()
    {
        if (timeRemaining >= 0f) return false;
        undo();
        return true;
    }

    public override void updateModule()
    {
        timeRemaining -= GameTime.deltaTime;
        var disc = Random.InsideUnitCircle;
        float length = disc.Length();
        var offset = length > 0f ? disc / length * shakeAmount : Vector2.Zero;
        var carrier = CameraCarrier._currentCameraCarrier;
        if (carrier != null)
        {
            // The carrier places the camera from now on, so what the shake had added to it is gone.
            _applied = Vector2.Zero;
            carrier.shakeOffset = offset;
            return;
        }
        var camBase = CameraBase.get();
        if (camBase == null) return;
        var at = camBase.Transform.Position;
        camBase.setCameraPosition(new Vector3(at.X - _applied.X + offset.X, at.Y - _applied.Y + offset.Y, 0f), false);
        _applied = offset;
    }

    private void undo()
    {
        // The current carrier, even when another one started the shake.
        var carrier = CameraCarrier._currentCameraCarrier;
        if (carrier != null)
        {
            carrier.shakeOffset = Vector2.Zero;
            _applied = Vector2.Zero;
            return;
        }
        takeOffApplied();
    }

    private void takeOffApplied()
    {
        if (_applied == Vector2.Zero) return;
        var camBase = CameraBase.get();
        if (camBase != null)
        {
            var at = camBase.Transform.Position;
            camBase.setCameraPosition(new Vector3(at.X - _applied.X, at.Y - _applied.Y, 0f), false);
        }
        _applied = Vector2.Zero;
    }
}
