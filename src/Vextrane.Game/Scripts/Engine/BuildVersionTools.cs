using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Reads the build-version asset once and gives the version as text.</summary>
public static class BuildVersionTools
{
    public static BuildVersion? _version;

    /// <summary>The resource's name, under the folder the build pipeline writes it to.</summary>
    public const string _fileName = "build-version";
    public const string _filePath = "content/Resources/";

    static BuildVersionTools()
    {
        StaticState.Register(() => _version = null);
    }

    /// <summary>The asset, loaded on first use; none (after an error line) when the resource is missing.</summary>
    public static BuildVersion? getAsset()
    {
        if (_version == null) _version = Resources.Load<BuildVersion>(_fileName);
        if (_version == null) EngineLog.Error("should have asset by now ...");
        return _version;
    }

    /// <summary>major.minor.increment-build ("1.4.2-310"); an empty text without the asset.</summary>
    public static string getVersion()
    {
        var version = getAsset();
        if (version == null) return "";
        return version.major.ToString(CultureInfo.InvariantCulture) + "." + version.minor.ToString(CultureInfo.InvariantCulture) + "."
            + version.increment.ToString(CultureInfo.InvariantCulture) + "-" + version.build.ToString(CultureInfo.InvariantCulture);
    }
}
