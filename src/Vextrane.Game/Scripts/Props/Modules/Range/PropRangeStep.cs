using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Keeps <see cref="target"/> at <see cref="origin"/>'s value rounded down to a whole number of steps, until its state is left.</summary>
public class PropRangeStep : PropModule
{
    public EngineRange? origin;
    public EngineRange? target;
    public float step = 0.1f;

    public override string getSummary() => "quantifie une range dans une autre";

    public override void setup()
    {
        base.setup();
        // A step of 0 would divide by zero every frame; the editor would have put 0.1 back.
        if (step != 0f) return;
        EngineLog.Error(Name + " PropRangeStep step can't be == 0: 0.1 is used", GameObject);
        step = 0.1f;
    }

    public float getTargetProgress() => target == null ? 0f : target.getProgress();

    public override bool check() => false;

    public override void updateModule()
    {
        if (origin == null || target == null) return;
        target.setProgress(MathF.Floor(origin.getProgress() / step) * step, false);
    }
}
