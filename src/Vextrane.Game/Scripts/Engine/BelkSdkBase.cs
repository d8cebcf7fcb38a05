using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// The shell of an outside service (attribution, social), kept across scene loads. It holds the
/// application's store identifiers, from which the review module builds the store pages.
/// </summary>
public abstract class BelkSdkBase : Behaviour
{
    /// <summary>The application's identifier in the Android store.</summary>
    public const string appPackageName = "com.Quindral.Vextrane";

    /// <summary>The application's numeric identifier in the iOS store; zeros until the application has one.</summary>
    public const string appAppleId = "0000000000";

    protected override void Awake() => Object.DontDestroyOnLoad(Transform.Root.GameObject);

    /// <summary>Nothing calls it: the services behind these shells are not part of this build.</summary>
    protected virtual void setup() => EngineLog.Info("~sdk~ setuping " + GetType().Name, GameObject);
}
