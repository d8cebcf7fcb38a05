using System;
using System.Globalization;
using System.Text;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A combination dial: each of <see cref="turnSteps"/> asks for that many whole turns more
/// (counter-clockwise positive, clockwise negative). Turning past the step's target or back beyond
/// where it began is a fault: "fault" is queued on the prop and the dial is not read until "reset".
/// Every step reached, the machine is done; <see cref="_range"/> shows the overall progress.
/// </summary>
public class SafeLockLogic : MachineLogic
{
    public const string FAULT = "fault";

    public const string RESET = "reset";

    public InteractorRotation? _input;

    public EngineRange? _range;

    public int[] turnSteps = Array.Empty<int>();

    /// <summary>The step under way; the number of steps once all are reached.</summary>
    [NonSerializedField] public int _progressIdx;

    /// <summary>The dial's whole-turn count when the current step began.</summary>
    [NonSerializedField] public int _lastStep;

    public override string toString()
    {
        var sb = new StringBuilder(base.toString());
        var c = CultureInfo.InvariantCulture;
        if (hasProperty(FAULT)) sb.Append("\n FAULT");
        sb.Append("\n progress : ").Append(_range != null ? _range.getProgress().ToString(c) : "-");
        sb.Append("\n idx ").Append(_progressIdx.ToString(c)).Append(" / steps count : ").Append(turnSteps.Length.ToString(c));
        sb.Append("\n target ").Append(_input != null ? _input.getTurns().ToString(c) : "-").Append(" -> ").Append(target().ToString(c));
        sb.Append("\n laststep ").Append(_lastStep.ToString(c));
        if (_progressIdx < turnSteps.Length) sb.Append("\n next turn target ").Append(turnSteps[_progressIdx].ToString(c));
        info = sb.ToString();
        return info;
    }

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (_input == null) EngineLog.Error(Name + ": the safe dial needs its dial (_input)", this);
        if (turnSteps.Length == 0) EngineLog.Error(Name + ": the safe dial has no turn steps: it opens at once", this);
    }

    public override bool isDone() => _progressIdx >= turnSteps.Length;

    public override void eventSolving(string eventId)
    {
        base.eventSolving(eventId);
        if (eventId == RESET)
        {
            if (_input != null) _input.resetTurnsCount();
            _progressIdx = 0;
            _lastStep = 0;
            removeProperty(FAULT);
        }
        else if (eventId == FAULT)
        {
            if (_prop != null) _prop.queueState(FAULT);
        }
    }

    public override void updateEngine()
    {
        base.updateEngine();
        if (_input == null || hasProperty(FAULT) || _progressIdx >= turnSteps.Length) return;
        int goal = target();
        // The bounds read the whole-turn count, not the angle's truncated turns: a step that comes
        // back toward zero (3 turns down to 1) is reached when the count drops, at or just past the
        // turn, where the truncated turns already read one less; they would call every such arrival
        // a fault unless the dial stopped on the exact degree.
        int turns = _input.getTurns();
        bool fault = turnSteps[_progressIdx] >= 0 ? turns < _lastStep || turns > goal : turns < goal || turns > _lastStep;
        if (fault)
        {
            onEvent(FAULT, false);
            return;
        }
        if (turns == goal) onReachedStep();
        if (_range != null) _range.setProgress(progress(), false);
    }

    /// <summary>The current step is reached: the next one starts from the dial's whole-turn count.</summary>
    public void onReachedStep()
    {
        _progressIdx++;
        _lastStep = _input != null ? _input.getTurns() : 0;
    }

    /// <summary>The whole-turn count the current step aims at: the steps summed up to it (the last one once all are reached).</summary>
    public int target()
    {
        int sum = 0;
        int last = Math.Min(_progressIdx, turnSteps.Length - 1);
        for (int i = 0; i <= last; i++) sum += turnSteps[i];
        return sum;
    }

    /// <summary>
    /// The steps reached plus the share of the current one turned, over the number of steps. A step
    /// with nothing left to turn (the last one reached, or a zero step) counts as fully turned.
    /// </summary>
    public float progress()
    {
        int count = turnSteps.Length;
        if (_progressIdx >= count || _input == null) return 1f;
        int goal = target();
        float f = goal == _lastStep ? 1f : MathUtil.Clamp01((_input.getAngle() - _lastStep * 360f) / ((goal - _lastStep) * 360f));
        return (f + _progressIdx) / count;
    }
}
