/*
 * Replaces the text that the base set-up wrote with the version read from a build-version asset,
 * once, at first set-up.
 */
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Shows the build's version, major.minor.increment, from the build-version asset; an empty text without one.</summary>
public class UiTextVersion : UiTextSetupOnStartup
{
    public BuildVersion? versionObject;

    public override void engineSetupOnce()
    {
        // Must run first: it looks up a missing target, which stays null when this object has no
        // text.
        base.engineSetupOnce();
        if (target == null) return;
        if (versionObject == null)
        {
            // Clears the content the base set-up has just written.
            target.text = "";
            return;
        }
        string version = versionObject.major.ToString(CultureInfo.InvariantCulture) + "." + versionObject.minor.ToString(CultureInfo.InvariantCulture) + "." + versionObject.increment.ToString(CultureInfo.InvariantCulture);
        EngineLog.Info("build version " + version, this);
        target.text = version;
    }
}
