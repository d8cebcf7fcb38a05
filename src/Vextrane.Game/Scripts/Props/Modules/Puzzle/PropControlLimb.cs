/*
 * Turns each entry of limbNames into an organ prop and a box prop, queues their starting states at
 * launch, then polls the limbs until all are in the awaited state. engineSetupComplete has to run
 * before launch and check, which read the arrays it fills. The boxes have no say in whether the
 * check passes.
 */
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Sets limbs waiting and their boxes active, then passes once every limb is waiting for validation
/// (or, in the boss fight, blinking yellow). Several limbs reset the prop "timer" at the end.
/// </summary>
public class PropControlLimb : PropModule
{
    public string[] limbNames = System.Array.Empty<string>();

    public bool boss;

    [NonSerializedField] public PropBase?[] limbs = System.Array.Empty<PropBase?>();
    [NonSerializedField] public PropBase?[] boxes = System.Array.Empty<PropBase?>();

    public override string getSummary() => "attendre qu'on appuie sur N limb";

    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        limbs = new PropBase?[limbNames.Length];
        boxes = new PropBase?[limbNames.Length];
        for (int i = 0; i < limbNames.Length; i++)
        {
            limbs[i] = PropBase.getPropByName("organ-" + limbNames[i]);
            // Index i stands for the same limb in both arrays: "arm" gives "organ-arm" and
            // "box-arm". A missing box is skipped at launch and blocks nothing.
            boxes[i] = PropBase.getPropByName("box-" + limbNames[i]);
            if (limbs[i] == null) EngineLog.Error(Name + ": no prop named \"organ-" + limbNames[i] + "\"; the limbs cannot all be validated without it", GameObject);
        }
    }

    public override void launch()
    {
        base.launch();
        foreach (var limb in limbs)
            if (limb != null) limb.queueState("yellow-static");
        foreach (var box in boxes)
            if (box != null) box.queueState(boss ? "boss-activ-" : "active");
    }

    public override bool check()
    {
        string waiting = boss ? "yellow-blink" : "wait-for-validation";
        // One missing limb fails every check, while an empty limbNames passes at the first, the
        // loop having nothing to refuse.
        foreach (var limb in limbs)
            if (limb == null || !limb.isAtState(waiting)) return false;
        return true;
    }

    public override void endProcess()
    {
        if (limbNames.Length <= 1) return;
        var timer = PropBase.getPropByName("timer");
        if (timer != null) timer.queueState("reset");
    }
}
