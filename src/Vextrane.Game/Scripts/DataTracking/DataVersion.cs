namespace Vextrane.Game;

/// <summary>A version of the tracking database link; empty in this build.</summary>
public class DataVersion : DataBridge
{
}
