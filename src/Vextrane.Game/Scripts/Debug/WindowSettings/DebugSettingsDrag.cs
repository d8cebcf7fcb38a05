/*
 * Shows a drag interactor's progress without writing to it: the base class calls fetchTarget at
 * start and again at each GUI pass before the window, and draw then reads the elmt that
 * fetchTarget left.
 */
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Shows the progress of the drag interactor on the window's own object.</summary>
public class DebugSettingsDrag : DebugWindowSettings
{
    [NonSerializedField] public InteractorDrag? elmt;

    protected override void Start()
    {
        base.Start();
        windowName = "drag-" + GameObject.Name;
        windowHeight = 100f;
    }

    public override void fetchTarget()
    {
        // A target that is already set is kept; if it is not an InteractorDrag, elmt becomes null
        // and draw adds no row.
        if (target == null)
        {
            target = GetComponent<InteractorDrag>();
            if (target == null) EngineLog.Error("no interactor InteractorDrag component attached", this);
        }
        elmt = target as InteractorDrag;
    }

    public override void draw(int winId)
    {
        base.draw(winId);
        if (elmt == null) return;
        drawLabel("range progress = " + elmt.getProgress().ToString(CultureInfo.InvariantCulture));
    }
}
