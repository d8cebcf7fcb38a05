using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Relays pump events to the seismograph as states, one playing at a time and one more kept in
/// reserve until the seismograph answers "pulseComplete"; events that find the reserve full are lost.
/// Never ends by itself.
/// </summary>
public class MachinePumpToSismo : MachineLogic
{
    public PropBase? sismo;

    [NonSerializedField] public bool waitingForSismo;

    [NonSerializedField] public string bufferedState = "";

    public override void eventSolving(string eventId)
    {
        base.eventSolving(eventId);
        if (eventId == "pulseComplete")
        {
            if (bufferedState.Length > 0)
            {
                forward(bufferedState);
                bufferedState = "";
            }
            else
            {
                waitingForSismo = false;
            }
            return;
        }
        if (!waitingForSismo)
        {
            forward(eventId);
            waitingForSismo = true;
        }
        else if (bufferedState.Length == 0)
        {
            bufferedState = eventId;
        }
    }

    private void forward(string state)
    {
        if (sismo == null)
        {
            EngineLog.Error(getTypeName() + " on " + Name + " has no sismo prop to pass \"" + state + "\" to", this);
            return;
        }
        sismo.queueState(state);
    }
}
