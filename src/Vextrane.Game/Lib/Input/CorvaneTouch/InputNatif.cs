/*
 * Each OnGUI call appends the platform's current touches to a history, then draws the touch count
 * and the newest entries as one label. A touch held across several calls is therefore listed once
 * per call.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Debug overlay: the platform's raw touches as they come, before the bridge reads them.</summary>
public class InputNatif : Behaviour
{
    public const int SHOWN = 10;

    public readonly List<Touch> history = new();

    private readonly GuiStyle _style = new();

    protected override void OnGUI()
    {
        int count = Input.TouchCount;
        for (int i = 0; i < count; i++) history.Add(Input.GetTouch(i));

        var sb = new StringBuilder();
        sb.Append("[NATIF INPUT SCENE]")
            .Append("\n touchCount ? ").Append(count.ToString(CultureInfo.InvariantCulture))
            .Append("\n touches[] length ? ").Append(count.ToString(CultureInfo.InvariantCulture));
        // With 13 entries the walk starts at 3 and shows 3 to 12; with 10 or fewer it starts at 0.
        int first = history.Count > SHOWN ? history.Count - SHOWN : 0;
        for (int i = first; i < history.Count; i++)
        {
            var touch = history[i];
            // The leading number is the index in the history, not the touch slot, so it keeps
            // rising as entries are added.
            sb.Append("\n ").Append(i.ToString(CultureInfo.InvariantCulture))
                .Append(' ').Append(touch.FingerId.ToString(CultureInfo.InvariantCulture))
                .Append(' ').Append(touch.Phase.ToString())
                .Append(' ').Append(InputTouchFinger.text(new System.Numerics.Vector3(touch.Position.X, touch.Position.Y, 0f)));
        }
        Gui.Label(new Rect(10, 10, 300, 300), sb.ToString(), _style);
    }
}
