namespace Vextrane.Game;

/// <summary>The tracking service; this build records nothing, so it has nothing to do.</summary>
public class DataManager : EngineObject
{
}
