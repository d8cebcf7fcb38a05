using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// An animated object that carries the camera: while enabled, the camera sits on it (plus the shake
/// offset, not clamped into zones) and zooms by its mean scale. One carrier is the current one, process-wide.
/// </summary>
public class CameraCarrier : EngineObject
{
    /// <summary>The carrier driving the camera, or none.</summary>
    public static CameraCarrier? _currentCameraCarrier;

    private bool isCarrierEnabled;

    public System.Numerics.Vector2 shakeOffset;

    static CameraCarrier()
    {
        StaticState.Register(() => _currentCameraCarrier = null);
    }

    public bool IS_ACTIVE_CARRIER => _currentCameraCarrier != null && _currentCameraCarrier == this;

    public void setCameraCarrierEnabled(bool isCarrierEnabled)
    {
        if (isCarrierEnabled)
        {
            if (IS_ACTIVE_CARRIER)
            {
                EngineLog.Warning("Impossible d'activer le CameraCarrier sur " + GameObject.Name + " car il est déjà actif ?!", this);
                return;
            }
            // A carrier active before keeps its own flag, and so keeps updating.
            this.isCarrierEnabled = true;
            _currentCameraCarrier = this;
            return;
        }
        if (!IS_ACTIVE_CARRIER)
        {
            EngineLog.Warning("Impossible de désactiver le CameraCarrier sur " + GameObject.Name + " car il n'est pas actif ?!", this);
            return;
        }
        this.isCarrierEnabled = false;
        _currentCameraCarrier = null;
    }

    public static void disableCarrier()
    {
        if (_currentCameraCarrier == null) return;
        _currentCameraCarrier.isCarrierEnabled = false;
        _currentCameraCarrier = null;
    }

    public static void setCurrentCarrier(CameraCarrier? carrier) => _currentCameraCarrier = carrier;

    public bool getCarrierEnabled() => isCarrierEnabled;

    public override bool canUpdate() => base.canUpdate() && isCarrierEnabled;

    public override void updateEngine()
    {
        base.updateEngine();
        var camBase = CameraBase.get();
        if (camBase == null) return;
        var at = Transform.Position;
        camBase.setCameraPosition(new System.Numerics.Vector3(at.X + shakeOffset.X, at.Y + shakeOffset.Y, 0f), false);
        var scale = Transform.LocalScale;
        camBase.setZoomLevel((scale.X + scale.Y + scale.Z) / 3f);
    }
}
