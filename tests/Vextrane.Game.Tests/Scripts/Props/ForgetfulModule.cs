namespace Vextrane.Game.Tests.Scripts.Props;

/// <summary>A module whose launch override forgets to call the base: the mistake a new module is most likely to make.</summary>
public class ForgetfulModule : RecModule
{
    public override void launch()
    {
        // Skips RecModule's launch too, so nothing but the framework puts it on the update list.
    }
}
