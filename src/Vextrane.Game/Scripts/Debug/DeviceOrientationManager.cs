using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Asks the player to turn the device and hears when it is done. On the desktop the window's shape is
/// the device's orientation (<see cref="Screen.Orientation"/>): a request is done when the window has
/// the shape asked for.
/// </summary>
public class DeviceOrientationManager : BaseObject
{
    public bool userAskedForRotate;
    public GameObject? userRotationIcon;

    private ScreenOrientation _targetOrientation;
    /// <summary>Called once when the screen reaches the orientation asked for, then forgotten.</summary>
    public event Action? onUserChangedRotation;

    protected override void Start()
    {
        showIcon(false);
        ToggleAutoRotate(false);
        SetPortrait();
    }

    protected override void Update()
    {
        if (!userAskedForRotate || Screen.Orientation != _targetOrientation) return;
        userAskedForRotate = false;
        ToggleAutoRotate(false);
        showIcon(false);
        var callbacks = onUserChangedRotation;
        onUserChangedRotation = null;
        callbacks?.Invoke();
    }

    /// <summary>On: the screen may turn to landscape-left and portrait only, and follows the device; off: no automatic turn, the orientation left as it is.</summary>
    public void ToggleAutoRotate(bool enable)
    {
        Screen.AutorotateToLandscapeLeft = enable;
        Screen.AutorotateToPortrait = enable;
        Screen.AutorotateToLandscapeRight = false;
        Screen.AutorotateToPortraitUpsideDown = false;
        if (enable) Screen.Orientation = ScreenOrientation.AutoRotation;
    }

    public void SetPortrait() => Screen.Orientation = ScreenOrientation.Portrait;

    public void SetLandscape() => Screen.Orientation = ScreenOrientation.LandscapeLeft;

    /// <summary>Shows the icon and lets the screen turn until it reads <paramref name="targetOrientation"/>; then <paramref name="rotationEndCbk"/> runs once.</summary>
    public void AskUserToRotate(ScreenOrientation targetOrientation, Action? rotationEndCbk)
    {
        _targetOrientation = targetOrientation;
        showIcon(true);
        ToggleAutoRotate(true);
        userAskedForRotate = true;
        if (rotationEndCbk is not null) onUserChangedRotation += rotationEndCbk;
    }

    public void AskRotateButton() => AskUserToRotate(ScreenOrientation.LandscapeLeft, null);

    public override string toString()
    {
        info = "ScreenOrientation: " + Screen.Orientation.ToString()
            + "auto landscape enabled ? : " + Screen.AutorotateToLandscapeLeft.ToString()
            + "auto portrait enabled ? : " + Screen.AutorotateToPortrait.ToString();
        return info;
    }

    private void showIcon(bool show)
    {
        if (userRotationIcon != null) userRotationIcon.SetActive(show);
    }
}
