using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Holds its chain until a screen's scene is gone from memory.</summary>
public class PropUiScreenWaitToRemove : PropModule
{
    public UiScreensManager.Screens screen = UiScreensManager.Screens.home;

    /// <summary>What the latest check found.</summary>
    [NonSerializedField] public bool isInMemory;

    public override string getSummary() => "attendre qu'une scene d'un ecran soit bien unload";

    public override bool check()
    {
        isInMemory = UiScreensManager.isScreenInMemory(screen);
        return !isInMemory;
    }
}
