namespace Vextrane.Game;

/// <summary>The social service's shell; it adds nothing to its base.</summary>
public class BelkSdkFacebook : BelkSdkBase
{
}
