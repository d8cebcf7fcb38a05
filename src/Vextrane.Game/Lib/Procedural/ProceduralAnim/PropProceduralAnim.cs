using System.Collections;
using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Animates each target prop by code, one engine routine per target on this module's object: the
/// first step runs inside the call that starts it, then one step per frame after the frame's
/// Updates, on the engine's frame delta. A routine ends with its motion, when its target is
/// removed, or when this object is deactivated or destroyed; stopping the module's state does not
/// stop it. Each subclass is one kind of motion (<see cref="proceduralInstructions"/>).
/// </summary>
public partial class PropProceduralAnim : PropModuleTarget
{
    // One record per entry of targets, same index; never cleared.
    private readonly List<Target> _animTargets = new();

    /// <summary>Phase speed, in radians per second of engine frame time.</summary>
    public float animSpeed = 1f;

    /// <summary>Its touching state drives the touch-driven motions.</summary>
    public InteractorBase? interactorPlayer;

    /// <summary>Restart each target's routine when it ends; a looping module never ends.</summary>
    public bool loop;

    /// <summary>Shared by every routine of the module: one that clears it ends them all.</summary>
    protected bool _moving;

    protected bool _actionPaused;

    // The configuration fault is told once, not once per target or per launch.
    private bool _pointsReported;

    internal IReadOnlyList<Target> records => _animTargets;

    public override string toString()
    {
        string text = base.toString();
        text += "\nmoving ? " + _moving + "\npaused ? " + _actionPaused;
        if (interactorPlayer != null) text += "\ninteractor ? " + interactorPlayer.isTouching();
        text += "\ntargets (" + targets.Count + ")";
        for (int i = 0; i < targets.Count; i++) text += "\n  " + (targets[i] == null ? "" : targets[i].Name);
        info = text;
        return text;
    }

    public override void setup()
    {
        base.setup();
        _actionPaused = false;
    }

    public override void launch()
    {
        base.launch();
        if (targets.Count > 0) setupNewTargets();
    }

    public override bool check()
    {
        if (loop) return false;
        for (int i = 0; i < _animTargets.Count; i++)
            if (!_animTargets[i].isAnimDone) return false;
        return true;
    }

    /// <summary>Resets every record, so the new target and any whose routine had finished start again; running or not.</summary>
    public override void onTargetAdded(PropBase newTarget) => setupNewTargets();

    public override void onTargetRemoved(PropBase oldTarget)
    {
        var obj = oldTarget == null ? null : oldTarget.Transform;
        for (int i = 0; i < _animTargets.Count; i++)
        {
            var record = _animTargets[i];
            if (record.tr != obj) continue;
            StopCoroutine(record.occupant);
            StopCoroutine(record.coroutine);
            record.release();
            _animTargets.RemoveAt(i);
            return;
        }
    }

    /// <summary>The routine of one record; the base one waits a frame and leaves the record as it is.</summary>
    public virtual IEnumerator proceduralInstructions(Target target)
    {
        yield return null;
    }

    /// <summary>Holds every routine of the module where it is, until <see cref="Resume"/>.</summary>
    public void Pause() => _actionPaused = true;

    public void Resume() => _actionPaused = false;

    public bool isPlaying()
    {
        for (int i = 0; i < _animTargets.Count; i++)
            if (_animTargets[i].isOccupied()) return true;
        return false;
    }

    /// <summary>How many of the module's points its motion needs; fewer is a configuration fault and no target moves.</summary>
    protected virtual int neededPoints() => 0;

    /// <summary>How many points the scene gave the motion.</summary>
    protected virtual int givenPoints() => 0;

    /// <summary>Lets the fault of too few points be told again, once the points have changed.</summary>
    protected void pointsChanged() => _pointsReported = false;

    protected static float frameDelta() => Time.DeltaTime;

    protected bool isTouched() => interactorPlayer != null && interactorPlayer.isTouching();

    protected void setupNewTargets()
    {
        for (int i = 0; i < targets.Count; i++)
        {
            var obj = targets[i] == null ? null : targets[i].Transform;
            while (_animTargets.Count <= i) _animTargets.Add(new Target(obj));
            _animTargets[i].reset(obj);
        }
        startAnimatingTarget();
    }

    /// <summary>Starts the routine of every record that has none working on it.</summary>
    protected void startAnimatingTarget()
    {
        // By index, re-reading the count: a routine's first step may end and restart records.
        for (int i = 0; i < _animTargets.Count; i++)
            if (!_animTargets[i].isOccupied()) startRoutine(_animTargets[i]);
    }

    /// <summary>A routine lets go of its record, after its <see cref="Target.End"/>; with <see cref="loop"/> every free record starts again.</summary>
    protected void setupEndCoroutine(Target target)
    {
        bool firstStep = target.starting;
        target.release();
        // Restarting from inside the first step would start it again at once, without end.
        if (firstStep) return;
        if (loop) startAnimatingTarget();
        // Reset while this routine was finishing: it was left to finish alone, the record starts now.
        else if (!target.isAnimDone && _animTargets.Contains(target)) startRoutine(target);
    }

    /// <summary>
    /// Called by a routine at the end of a round, after its record's <see cref="Target.End"/>. Looping, with its points
    /// still enough, the routine keeps its record and goes on with the next round itself (true), the
    /// other free records starting as a restart would start them: a chapter idling with a looping
    /// motion then starts no new routine each round. Otherwise the record is let go
    /// (<see cref="setupEndCoroutine"/>) and the routine must end (false).
    /// </summary>
    protected bool nextRound(Target target)
    {
        if (!loop || target.starting || target.occupant is null || givenPoints() < neededPoints() || !_animTargets.Contains(target))
        {
            setupEndCoroutine(target);
            return false;
        }
        target.coroutine = target.occupant;
        startAnimatingTarget();
        return true;
    }

    private void startRoutine(Target record)
    {
        if (givenPoints() < neededPoints())
        {
            reportTooFewPoints();
            // No motion to make: the record is done where it stands, so the chain goes on.
            record.isAnimDone = true;
            return;
        }
        record.starting = true;
        var handle = StartCoroutine(proceduralInstructions(record));
        // A routine that let go of the record in its first step, or ended there, holds nothing.
        bool held = record.starting && !handle.IsFinished;
        record.starting = false;
        if (!held) return;
        record.occupant = handle;
        record.coroutine = handle;
    }

    private void reportTooFewPoints()
    {
        if (_pointsReported) return;
        _pointsReported = true;
        EngineLog.Error(getTypeName() + " on '" + Name + "' needs " + neededPoints() + " points, has " + givenPoints() + ": no target moves", GameObject);
    }
}
