using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>What the build pipeline reads to make a build; the running game never reads it.</summary>
public class DataBuildSettings : DataAsset
{
    public string compagny_name = "*";
    public string product_name = "*";
    public string package_name = "com.*.*";
    public string build_path = "builds/";
    public string build_prefix = "build";
    public bool developementBuild;
    public bool use_joystick_visualisation = true;
    public bool openFolderOnBuildSuccess;
    public Texture2D? icon_ios;
    public Texture2D? icon_android;
}
