/*
 * Binds a slider to the objectWeight of a progress interactor that fetchTarget finds by searching
 * the scenes, not this window's own object.
 */
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>Tunes the weight of the first progress interactor of the loaded scenes.</summary>
public class DebugWindowGesture : DebugWindowSettings
{
    [NonSerializedField] public InteractorProgress? elmt;

    protected override void Start()
    {
        base.Start();
        windowName = "gesture";
        windowHeight = 200f;
    }

    public override void fetchTarget()
    {
        // The search runs only while target is empty, so a found or preset interactor stays bound
        // across GUI passes.
        if (target == null) target = Object.FindObjectOfType<InteractorProgress>();
        elmt = target as InteractorProgress;
    }

    public override void draw(int winId)
    {
        base.draw(winId);
        if (elmt == null) return;
        elmt.objectWeight = drawSlider("objectWeight", elmt.objectWeight, 0.1f, 1000f);
    }
}
