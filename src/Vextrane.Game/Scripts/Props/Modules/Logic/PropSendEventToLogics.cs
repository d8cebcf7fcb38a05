using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Sends <see cref="eventName"/> to its machines: at launch when a module follows it (it then ends at
/// its first poll), at its end when it is the last of its chain (after its state may have cleared).
/// </summary>
public class PropSendEventToLogics : PropModule
{
    public bool dontAddToProperty;

    public MachineLogic?[] logics = Array.Empty<MachineLogic?>();

    public string eventName = "";

    public override string getSummary() => "envoie un event aux machine logics";

    public override void launch()
    {
        base.launch();
        for (int i = 0; i < logics.Length; i++)
            if (logics[i] == null) EngineLog.Error("Logic is null on " + Name, GameObject);
        if (nextModule != null) sendEvent();
    }

    public override void solveNext()
    {
        base.solveNext();
        if (nextModule == null) sendEvent();
    }

    private void sendEvent()
    {
        for (int i = 0; i < logics.Length; i++)
        {
            var logic = logics[i];
            if (logic == null || !logic.Enabled) continue;
            if (!logic.isPlaying()) LogBelk.prop(logic.Name + " is not playing, can't receive event " + eventName, this);
            logic.onEvent(eventName, dontAddToProperty);
        }
    }
}
