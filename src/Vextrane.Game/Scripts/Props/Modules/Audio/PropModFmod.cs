using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Holds the chain until the audio middleware is up and every bank is loaded.</summary>
public class PropModFmod : PropModule
{
    public override string getSummary() => "Wait for the audio middleware to be ready (initialised, every bank loaded)";

    public override bool check() => AudioMiddleware.IsInitialized && AudioMiddleware.AllBanksLoaded;
}
