namespace Vextrane.Game;

/// <summary>The attribution service's shell; it adds nothing to its base.</summary>
public class BelkSdkAppsFlyer : BelkSdkBase
{
}
