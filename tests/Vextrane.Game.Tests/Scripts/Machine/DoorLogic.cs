using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Scripts.Machine;

/// <summary>
/// A door's rule: the event "open" queues the state "open" on its prop; it is done once it holds the
/// property "solved". Solves, skips and updates go to <see cref="journal"/> as "frame what".
/// </summary>
public class DoorLogic : MachineLogic
{
    public static readonly List<string> journal = new();

    public bool forgetBaseLaunch;

    public override void eventSolving(string eventId)
    {
        journal.Add(Time.FrameCount + " solve " + eventId);
        if (eventId == "open" && _prop != null) _prop.queueState("open");
    }

    public override bool isDone() => hasProperty("solved");

    public override void skip() => journal.Add(Time.FrameCount + " skip");

    public override void updateEngine()
    {
        journal.Add(Time.FrameCount + " update");
        base.updateEngine();
    }

    public override void launch()
    {
        if (!forgetBaseLaunch) base.launch();
    }

    public MachineLogicState stage => _state;
}
