namespace Vextrane.Game;

/// <summary>The plain prop copy, as the nose scene's repeated props use it.</summary>
public class PropCopyOlfactif : MachinePropCopy
{
}
