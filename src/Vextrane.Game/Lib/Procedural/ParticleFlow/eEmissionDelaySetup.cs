namespace Vextrane.Game;

/// <summary>Whether a flow's start delay holds its emission back the first time it is enabled only, or every time.</summary>
public enum eEmissionDelaySetup
{
    Once = 0,
    EveryTime = 1,
}
