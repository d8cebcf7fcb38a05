/*
 * Draws touch state as on-screen text and offers a button that changes the target frame rate.
 * Setup fetches the bridge once; each OnGUI call then reads its fingers, passes the tracked one's
 * delta to track, and prints the collected history. Without a bridge nothing is drawn, the button
 * included.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Text;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Debug overlay: the bridge's fingers, and the last deltas of one tracked finger.</summary>
public class InputTouchDebug : EngineObject
{
    public const int MAX_DELTAS = 50;

    protected InputTouchBridge? _bridge;
    public int trackingFingerId;
    protected readonly List<Vector3> deltas = new(MAX_DELTAS);
    protected Rect guiRec;
    protected GuiStyle? _style;

    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        _bridge = InputTouchBridge.get();
    }

    protected override void OnGUI()
    {
        if (_bridge == null) return;
        if (_style is null) _style = new GuiStyle { FontSize = 30 };
        guiRec = new Rect(10, 10, Screen.Width, Screen.Height);

        var sb = new StringBuilder();
        // This is the configured target rate, not a measured one.
        sb.Append("[INPUT-DEBUG]")
            .Append("\n framerate : ").Append(Application.TargetFrameRate.ToString(CultureInfo.InvariantCulture))
            .Append("\n fingers count : ").Append(_bridge.touchCount.ToString(CultureInfo.InvariantCulture));
        var fingers = _bridge.getFingers();
        for (int i = 0; i < fingers.Length; i++)
        {
            var finger = fingers[i];
            sb.Append("\n  ").Append(finger.fingerId.ToString(CultureInfo.InvariantCulture))
                .Append(" (").Append(finger.phase.ToString()).Append(") position : ").Append(InputTouchFinger.text(finger.position))
                .Append(" ,  delta : ").Append(InputTouchFinger.text(finger.deltaPosition));
            if (finger.fingerId == trackingFingerId) track(finger.deltaPosition);
        }
        // The history outlives the tracked finger's release while the bridge still counts another
        // touch; it empties only at a count of zero.
        if (_bridge.touchCount <= 0) deltas.Clear();
        for (int i = 0; i < deltas.Count; i++)
            sb.Append("\n    ").Append(i.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(InputTouchFinger.text(deltas[i]));
        Gui.Label(guiRec, sb.ToString(), _style);

        int rate = Application.TargetFrameRate;
        // Toggles between two targets: 30 or -1 becomes 60, while 60 or more becomes 1.
        if (Gui.Button(new Rect(30, Screen.Height - 300, 200, 100), "framerate (" + rate.ToString(CultureInfo.InvariantCulture) + ")"))
            Application.TargetFrameRate = rate < 60 ? 60 : 1;
    }

    private void track(Vector3 delta)
    {
        // A zero delta is kept only as the first entry, so a resting finger does not push real
        // movements out.
        if (deltas.Count > 0 && delta == Vector3.Zero) return;
        // Dropping the front entry keeps at most 50, with index 0 the oldest.
        if (deltas.Count >= MAX_DELTAS) deltas.RemoveAt(0);
        deltas.Add(delta);
    }
}
