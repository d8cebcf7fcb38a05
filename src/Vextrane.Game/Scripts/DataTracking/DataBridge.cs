namespace Vextrane.Game;

/// <summary>The link to the tracking database; this build sends nothing.</summary>
public abstract class DataBridge
{
}
