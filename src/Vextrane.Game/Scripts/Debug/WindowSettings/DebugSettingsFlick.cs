using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Tunes the flick interactor on the window's own object. Ticking "edit direction" waits for two clicks
/// from the tweak layer: the first is the click that ticked the box, the second sets the flick direction
/// toward it from the screen's centre.
/// </summary>
public class DebugSettingsFlick : DebugWindowSettings
{
    [NonSerializedField] public InteractorFlick? elmt;

    /// <summary>Clicks still awaited before the direction is set; 0 when not editing.</summary>
    [NonSerializedField] public int editDirection;

    protected override void Start()
    {
        base.Start();
        windowName = "flick-" + GameObject.Name;
        windowHeight = 200f;
    }

    public override void fetchTarget()
    {
        if (target == null)
        {
            target = GetComponent<InteractorFlick>();
            if (target == null) EngineLog.Error("no interactor InteractorFlick component attached", this);
        }
        elmt = target as InteractorFlick;
    }

    public override void click(InputTouchFinger finger)
    {
        if (editDirection == 0) return;
        int awaited = editDirection--;
        if (awaited == 2 || elmt == null) return;
        var position = finger.position;
        EngineLog.Info("flick direction from the tap at " + position.X.ToString(CultureInfo.InvariantCulture) + ", " + position.Y.ToString(CultureInfo.InvariantCulture), this);
        elmt.flickDirection = transformVectorToCenterOfScreen(position);
        EngineLog.Info("new flick direction " + Format(elmt.flickDirection), this);
    }

    public override void draw(int winId)
    {
        base.draw(winId);
        if (elmt == null) return;
        if (editDirection > 0)
        {
            drawLabel("waiting for input");
            return;
        }
        drawLabel("range progress = " + elmt.getProgress().ToString(CultureInfo.InvariantCulture));
        elmt.distance = drawSlider("distance", elmt.distance, 0f, 2f);
        elmt.timeRef = drawSlider("timeRef", elmt.timeRef, 0f, 0.5f);
        elmt.angleLimit = drawSlider("angleLimit", elmt.angleLimit, 0f, 90f);
        drawLabel("direction = " + Format(elmt.flickDirection));
        editDirection = drawCheckbox("edit direction ? ", editDirection > 0) ? 2 : 0;
        drawLabel("debug ?" + elmt.toString());
    }

    private static string Format(System.Numerics.Vector3 v)
        => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00}, {v.Z:0.00})");
}
