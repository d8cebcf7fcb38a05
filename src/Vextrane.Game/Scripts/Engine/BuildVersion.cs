using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The resource "build-version": the build's number, written by the build pipeline.</summary>
public class BuildVersion : DataAsset
{
    public string date = "";
    public int major;
    public int minor;
    public int increment;
    public int build;
}
