using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Marks an object as a UI button for the designers; it does nothing.</summary>
public class UiButton : Behaviour
{
}
