using System;
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The pinch zoom: the bridge's pinch value moves a size target between <see cref="minZoom"/> and
/// <see cref="maxZoom"/>, and the main camera's size chases it every frame. On the desktop the
/// bridge's pinch value is the mouse wheel, so one wheel notch moves the target by 0.2.
/// </summary>
/// <remarks>Every size it writes is copied to the touch bridge's input camera, so fingers keep matching what is shown.</remarks>
public class CameraPinchZoom : InputObject
{
    [NonSerializedField] public Camera? cam;

    private float orthoZoomSpeed = 0.2f;

    public float progressSpeed = 20f;

    /// <summary>0: the camera's size at set-up.</summary>
    public float zoomTarget;

    public float minZoom = 1.5f;
    public float maxZoom = 20f;
    public bool canBeModified = true;

    public override string toString()
    {
        string text = base.toString() + "\nmin,max = " + minZoom.ToString(CultureInfo.InvariantCulture) + "," + maxZoom.ToString(CultureInfo.InvariantCulture)
            + "\ntarget = " + zoomTarget.ToString(CultureInfo.InvariantCulture);
        info = text;
        return text;
    }

    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        cam = Camera.Main;
        if (cam == null) return;
        if (zoomTarget == 0f) zoomTarget = cam.OrthographicSize;
        setSize(zoomTarget);
    }

    public override void updateEngine()
    {
        base.updateEngine();
        updateZoomProgress();
        if (canBeModified) updatePinch(getPinching());
    }

    /// <summary>On a phone only two touches pinch; elsewhere the bridge's value is the wheel.</summary>
    public float getPinching()
    {
        if (_input == null) return 0f;
        if (InputTouchBridge.isMobile() && _input.touchCount != 2) return 0f;
        return _input.deltaPinch;
    }

    /// <summary>Fingers closing (a positive delta) zoom out.</summary>
    public void updatePinch(float pinchDelta)
    {
        if (cam == null) return;
        zoomTarget = Math.Clamp(zoomTarget + orthoZoomSpeed * pinchDelta, minZoom, maxZoom);
    }

    public virtual void updateZoomProgress()
    {
        if (cam == null) return;
        setSize(MathUtil.MoveTowards(cam.OrthographicSize, zoomTarget, Time.DeltaTime * progressSpeed));
    }

    public void forceZoomLevel(float zoomLevel)
    {
        zoomTarget = zoomLevel;
        setSize(zoomLevel);
    }

    public void toggleInteractivity(bool flag) => canBeModified = flag;

    private void setSize(float size)
    {
        if (cam == null) return;
        cam.OrthographicSize = size;
        CameraBase.syncInputCamera(cam);
    }
}
