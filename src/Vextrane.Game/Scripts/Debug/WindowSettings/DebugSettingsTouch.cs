/*
 * Binds a slider to the button interactor's variationSpeed and prints its progress, with
 * fetchTarget choosing the interactor at start and at each GUI pass, before draw uses it.
 */
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Tunes the completion speed of the button interactor on the window's own object.</summary>
public class DebugSettingsTouch : DebugWindowSettings
{
    [NonSerializedField] public InteractorButton? elmt;

    protected override void Start()
    {
        base.Start();
        windowName = "touch-" + GameObject.Name;
        windowHeight = 200f;
    }

    public override void fetchTarget()
    {
        if (target == null)
        {
            target = GetComponent<InteractorButton>();
            if (target == null) EngineLog.Error("Touch has no interactor component attached", this);
        }
        // Null when target is some other component, which makes draw stop before its rows.
        elmt = target as InteractorButton;
    }

    public override void draw(int winId)
    {
        base.draw(winId);
        if (elmt == null) return;
        // The caption differs from the field: moving the slider changes variationSpeed, from 0 to
        // 100.
        elmt.variationSpeed = drawSlider("timerToCompletion", elmt.variationSpeed, 0f, 100f);
        drawLabel("range progress = " + elmt.getProgress().ToString(CultureInfo.InvariantCulture));
    }
}
