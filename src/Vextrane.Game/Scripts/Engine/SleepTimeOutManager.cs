using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Keeps the screen from dimming while the game runs. A desktop window never dims for lack of touches, so there is nothing to set here.</summary>
public class SleepTimeOutManager : Behaviour
{
}
