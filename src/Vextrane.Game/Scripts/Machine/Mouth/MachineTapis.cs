using System;
using System.Text;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The mouth's belt: while any of its interruptors' props is at its state (a tooth closing), the
/// belt's motion is paused; when none is, it resumes. Pause and resume are each asked once per change.
/// Plays from its prop's start and never ends.
/// </summary>
public partial class MachineTapis : MachineLogic
{
    public InterruptorParam[] interruptions = Array.Empty<InterruptorParam>();

    public PropProceduralAnim? myAnim;

    protected bool _tapisPaused;

    public bool isPaused() => _tapisPaused;

    public override void setupEachLoading()
    {
        base.setupEachLoading();
        for (int i = 0; i < interruptions.Length; i++)
        {
            var param = interruptions[i];
            if (param != null && !string.IsNullOrEmpty(param.propName)) param.prop = PropBase.getPropByName(param.propName);
        }
    }

    public override void updateEngine()
    {
        base.updateEngine();
        bool interrupted = isInterrupted();
        if (interrupted && !_tapisPaused)
        {
            _tapisPaused = true;
            if (myAnim != null) myAnim.Pause();
        }
        else if (!interrupted && _tapisPaused)
        {
            _tapisPaused = false;
            if (myAnim != null) myAnim.Resume();
        }
    }

    public bool isInterrupted()
    {
        // Every one is asked, so each late prop is looked up as soon as it exists.
        bool any = false;
        for (int i = 0; i < interruptions.Length; i++)
            if (interruptions[i] != null && interruptions[i].isInterrupting()) any = true;
        return any;
    }

    public override string toString()
    {
        var sb = new StringBuilder(base.toString());
        sb.Append("\nstate ").Append(getStateToString())
            .Append("\npaused ? ").Append(_tapisPaused ? "True" : "False")
            .Append("\ninterrupted ? ").Append(isInterrupted() ? "True" : "False");
        for (int i = 0; i < interruptions.Length; i++)
        {
            var param = interruptions[i];
            if (param == null) continue;
            sb.Append('\n').Append(param.propName).Append(" is interupting ? ").Append(param.isInterrupting() ? "True" : "False");
        }
        info = sb.ToString();
        return info;
    }
}
