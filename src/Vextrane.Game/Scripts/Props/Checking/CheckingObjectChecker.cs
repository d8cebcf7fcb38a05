using System.Collections.Generic;
using System.Text;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Runs the steps found on its active child objects one after another: each per-frame update that
/// finds the running step done launches the next; its own routine ends it once the last is past.
/// With <see cref="loopSteps"/> it starts over from the first step at once.
/// </summary>
public class CheckingObjectChecker : CheckingObject
{
    [NonSerializedField] protected CheckingObject[]? _steps;

    public bool loopSteps;

    [NonSerializedField] protected int _stepIdx = -1;

    /// <summary>The first checking object of each active direct child, in child order.</summary>
    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        var steps = new List<CheckingObject>();
        foreach (var child in Transform.Children)
        {
            if (!child.GameObject.ActiveSelf) continue;
            var step = child.GetComponent<CheckingObject>();
            if (step != null) steps.Add(step);
        }
        _steps = steps.ToArray();
    }

    public override void setup()
    {
        base.setup();
        if (_steps is not null)
            foreach (var step in _steps) step.setup();
        _stepIdx = -1;
    }

    /// <summary>
    /// Restarts the step sequence while checking; a done checker stays done (reset runs it again), as
    /// a done step does: restarting the steps of a checker that no longer updates would only move its
    /// index back to a step that never runs on.
    /// </summary>
    public override void launch()
    {
        if (_state == CheckingStates.DONE) return;
        base.launch();
        _stepIdx = -1;
        launchNext();
    }

    public override bool solveChecking() => _stepIdx >= stepCount();

    public override void updateChecking()
    {
        if (_steps is not null && _stepIdx >= 0 && _stepIdx < _steps.Length && _steps[_stepIdx].isDone()) launchNext();
    }

    public override void end()
    {
        base.end();
        if (loopSteps) reset();
    }

    public virtual void launchNext()
    {
        _stepIdx++;
        if (_steps is not null && _stepIdx < _steps.Length) _steps[_stepIdx].launch();
    }

    /// <summary>The running step; meaningful only while one runs.</summary>
    public CheckingObject? getCurrentStep() => _steps is not null && _stepIdx >= 0 && _stepIdx < _steps.Length ? _steps[_stepIdx] : null;

    public int getStepIndex() => _stepIdx;

    /// <summary>The number of steps, or −1 before they are gathered.</summary>
    public int getTotalSteps() => _steps is null ? -1 : _steps.Length;

    private int stepCount() => _steps is null ? 0 : _steps.Length;

    public override string toString()
    {
        var text = new StringBuilder(base.toString());
        text.Append("\n[CHECKER] ").Append(_state.ToString());
        if (_steps is not null)
            for (int i = 0; i < _steps.Length; i++)
                text.Append("\n-> ").Append(i).Append(" , ").Append(_steps[i].isDone() ? "True" : "False").Append(" | step '").Append(_steps[i].Name);
        info = text.ToString();
        return info;
    }
}
