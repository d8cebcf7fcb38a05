using System;
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Drives its input's range toward <see cref="targetProgress"/>, at <see cref="speedToTarget"/> per
/// second of game time (or easing, with <see cref="lerpTowardRange"/>), and passes once it stands there.
/// </summary>
public class PropSetInteractorRange : PropModule
{
    public InteractorBase? input;

    public float speedToTarget = 1f;

    public bool lerpTowardRange;

    public float targetProgress;

    /// <summary>While a finger holds the input the finger leads it and the drive waits, going on from where the finger left it.</summary>
    public bool pauseWhileTouched;

    private bool _neverReported;
    private bool _aimReported;

    public override string getSummary() => "amène la progression d'un interactor à une cible";

    public override string toString()
    {
        string text = base.toString() + "\n progress : " + (input == null ? "-" : input.getProgress().ToString(CultureInfo.InvariantCulture))
            + " target : " + targetProgress.ToString(CultureInfo.InvariantCulture);
        info = text;
        return text;
    }

    public override void launch()
    {
        base.launch();
        if (input == null) ModuleFaults.neverEnds(this, ref _neverReported, "has no input");
        // The aim is clamped to [0, 1], so a target outside it is never stood on.
        else if (!(targetProgress >= 0f && targetProgress <= 1f))
            ModuleFaults.neverEnds(this, ref _neverReported, "aims at " + targetProgress.ToString(CultureInfo.InvariantCulture) + ", outside [0, 1] where a range stands");
    }

    public override bool check()
    {
        if (input == null) return false;
        float progress = input.getProgress();
        if (progress == targetProgress) return true;
        if (pauseWhileTouched && input.getFinger() != null) return false;
        float step = GameTime.deltaTime * speedToTarget;
        float aim = lerpTowardRange
            ? MathUtil.Lerp(progress, targetProgress, step)
            : MathUtil.MoveTowards(progress, targetProgress, step);
        ModuleFaults.aim(this, input, aim, ref _aimReported);
        return false;
    }
}
