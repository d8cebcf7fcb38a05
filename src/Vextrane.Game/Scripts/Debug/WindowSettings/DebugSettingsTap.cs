/*
 * Binds a slider to the tap interactor's reset time and prints its live tap state below, through
 * the elmt that the base class has fetchTarget refresh at each GUI pass before the window.
 */
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Tunes the tap-count reset time of the tap interactor on the window's own object.</summary>
public class DebugSettingsTap : DebugWindowSettings
{
    [NonSerializedField] public InteractorTap? elmt;

    protected override void Start()
    {
        base.Start();
        windowName = "tap-" + GameObject.Name;
        windowHeight = 200f;
    }

    public override void fetchTarget()
    {
        // While target is empty the lookup repeats at each pass, so an interactor attached later
        // is still found.
        if (target == null) target = GetComponent<InteractorTap>();
        elmt = target as InteractorTap;
    }

    public override void draw(int winId)
    {
        base.draw(winId);
        if (elmt == null) return;
        // Writes the same value back unless the slider moved; a move to 1.237 stores 1.23.
        elmt.timeBeforeTapCountReset = drawSlider("cooldown reset time", elmt.timeBeforeTapCountReset, 0f, 2f);
        drawLabel("tap count = " + elmt.tapCount.ToString(CultureInfo.InvariantCulture));
        drawLabel("cooldown = " + elmt.timerCountCooldown.ToString(CultureInfo.InvariantCulture));
        drawLabel("toString " + elmt.toString());
    }
}
