using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A tap: the finger must be lifted within 1 pixel of where it went down, before
/// <see cref="validationTapTime"/> has run out. Taps whose releases follow each other within
/// <see cref="timeBeforeTapCountReset"/> add up in <see cref="tapCount"/>; the value is 1 after a tap.
/// </summary>
public class InteractorTap : InteractorBase
{
    public float timeBeforeTapCountReset = 0.001f;
    public float validationTapTime = 0.2f;
    public float timerValidation;
    public float timerCountCooldown;
    public bool justTapped;
    public int tapCount;

    /// <summary>Called with the new count after each valid tap.</summary>
    [NonSerializedField] public Action<int>? onTap;

    public override string toString()
    {
        string text = base.toString()
            + "\n time to release : " + GestureMath.text(timerValidation) + " / " + GestureMath.text(validationTapTime)
            + "\n tap count ? " + tapCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        info = text;
        return text;
    }

    public override void updateEngine()
    {
        base.updateEngine();
        if (timerValidation > 0f) timerValidation -= GameTime.deltaTime;
        // The frame of the tap itself does not count down the combo.
        if (justTapped)
        {
            justTapped = false;
            return;
        }
        if (timerCountCooldown <= 0f) return;
        timerCountCooldown -= GameTime.deltaTime;
        if (timerCountCooldown > 0f) return;
        tapCount = 0;
        setProgress(0f, false);
        justTapped = false;
        log("{Tap} reset combo");
    }

    public override void reboot()
    {
        base.reboot();
        tapCount = 0;
        timerCountCooldown = -1f;
    }

    public override void onNewTouchOver()
    {
        base.onNewTouchOver();
        timerValidation = validationTapTime;
        if (DebugManager.USE_LOGS) log("onTouchOver, tap, " + GestureMath.text(timerValidation) + " sec to release, finger id = " + _finger!.fingerId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // The base's release line is not written: the tap says why it counted or not.
    public override void onReleaseMyFinger()
    {
        log("onRelease");
        var finger = _finger!;
        if (!(Vector3.Distance(finger.position, finger.startPosition) < 1f))
        {
            log(Name + " has moved too much, tap not registered");
            return;
        }
        if (timerValidation < 0f)
        {
            log(Name + " tapped but not fast enought");
            return;
        }
        justTapped = true;
        timerCountCooldown = timeBeforeTapCountReset;
        tapCount++;
        setProgress(1f, false);
        if (DebugManager.USE_LOGS) log(Name + " tapped " + tapCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " (timer ? " + GestureMath.text(timerValidation) + ")");
        onTap?.Invoke(tapCount);
    }

    public int getTapCount() => tapCount;

    public float getTimeCoolDown() => timerCountCooldown;

    private void log(string line) => LogBelk.interactor(line, this);
}
