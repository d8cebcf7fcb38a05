namespace Vextrane.Game.Tests.Scripts.Props.Modules.State;

/// <summary>A module that switches its prop to another state at once, inside its own launch, and records it.</summary>
public class SwitchNowModule : RecModule
{
    public string switchTo = "";

    public override void launch()
    {
        base.launch();
        if (propParent != null) propParent.launchState(switchTo);
    }
}
