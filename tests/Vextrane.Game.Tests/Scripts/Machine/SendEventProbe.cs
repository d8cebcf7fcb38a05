namespace Vextrane.Game.Tests.Scripts.Machine;

/// <summary>A module that sends its event to a machine logic when launched, as the event modules will.</summary>
public class SendEventProbe : PropModule
{
    public MachineLogic? logic;
    public string eventName = "";
    public bool dontAdd;

    public override string getSummary() => "sends " + eventName;

    public override void launch()
    {
        base.launch();
        if (logic != null) logic.onEvent(eventName, dontAdd);
    }
}
