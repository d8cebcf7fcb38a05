using System;
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Waits until its interactor's progress moves by at least <see cref="range_deltaJump"/> between two of its updates.</summary>
public class PropInteractorRangeJump : PropModule
{
    public InteractorBase? interactor;

    // The progress read at the previous update; kept between runs, so a first update after a long
    // rest measures the jump since then.
    [NonSerializedField] public float range;

    public float range_deltaJump = 0.1f;

    [NonSerializedField] public float? range_LastFrame;

    [NonSerializedField] public float range_delta;

    [NonSerializedField] public bool isDone;

    public override string getSummary() => "attend un saut de progression d'un interactor";

    public override string toString()
    {
        string text = base.toString() + "\n last jump : " + range_delta.ToString(CultureInfo.InvariantCulture);
        info = text;
        return text;
    }

    public override void launch()
    {
        base.launch();
        range_LastFrame = null;
        isDone = interactor == null;
    }

    public override void updateModule()
    {
        if (interactor == null) return;
        if (range_LastFrame is null) range_LastFrame = range;
        range = interactor.getProgress();
        range_delta = MathF.Abs(range - range_LastFrame.Value);
        if (range_delta >= range_deltaJump) isDone = true;
        range_LastFrame = range;
    }

    public override bool check() => isDone;
}
