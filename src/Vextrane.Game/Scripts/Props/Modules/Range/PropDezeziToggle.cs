namespace Vextrane.Game;

/// <summary>Switches a range updater on (solving it once) or off, then ends at its first poll.</summary>
public class PropDezeziToggle : PropModule
{
    public string targetName = "";
    public DezeziUpdate? target;
    public bool setAsActive;

    public override string getSummary() => "active ou désactive un updater de range";

    public override void setup()
    {
        base.setup();
        if (!string.IsNullOrEmpty(targetName)) target = PropBase.getPropBaseComponent<DezeziUpdate>(this, targetName);
    }

    public override void launch()
    {
        if (target != null) target.toggle(setAsActive);
        base.launch();
    }
}
