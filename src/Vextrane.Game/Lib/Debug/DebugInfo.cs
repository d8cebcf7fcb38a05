using System;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The device information written to the log when the engine starts.</summary>
public static class DebugInfo
{
    // What the host cannot tell us (the graphics device's own facts) is written "n/a".
    private const string Unknown = "n/a";

    public static string getSystemInfo()
    {
        long memoryMb = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
        var text = new StringBuilder("<color=red>SYSTEM INFO</color>");
        text.Append("\n[system info]").Append(RuntimeInformation.OSArchitecture.ToString());
        text.Append("\n[type]").Append(Application.IsMobilePlatform ? "Handheld" : "Desktop");
        text.Append("\n[os version]").Append(RuntimeInformation.OSDescription);
        text.Append("\n[system memory size]").Append(memoryMb.ToString(CultureInfo.InvariantCulture));
        text.Append("\n[graphic device name]").Append(Unknown).Append(" (version ").Append(Unknown).Append(')');
        text.Append("\n[graphic memory size]").Append(Unknown);
        text.Append("\n[graphic max texSize]").Append(Unknown);
        text.Append("\n[graphic shader level]").Append(Unknown);
        text.Append("\n[support compute shader]").Append("False");
        text.Append("\n[processor count]").Append(Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture));
        text.Append("\n[processor type]").Append(RuntimeInformation.ProcessArchitecture.ToString());
        text.Append("\n[support 3d texture]").Append("False");
        text.Append("\n[support shadow]").Append("False");
        text.Append("\n[platform] ").Append(Application.Platform.ToString());
        text.Append("\n[language] ").Append(Application.SystemLanguage);
        text.Append("\n[screen size] ").Append(Screen.Width.ToString(CultureInfo.InvariantCulture)).Append(" x ").Append(Screen.Height.ToString(CultureInfo.InvariantCulture));
        text.Append("\n[screen pixel density dpi] ").Append(Screen.Dpi.ToString(CultureInfo.InvariantCulture));
        return text.ToString();
    }

    /// <summary>Writes <see cref="getSystemInfo"/> to the platform log.</summary>
    public static void displayDeviceInfo() => EngineLog.Info(getSystemInfo());

    /// <summary>The device's unique identifier; our hosts have none, which the platform writes "n/a".</summary>
    public static string getUniqId() => Unknown;

    /// <summary>As <see cref="getUniqId"/>, with "#" in front inside the editor.</summary>
    public static string getUniqIdDb() => (Application.IsEditor ? "#" : "") + getUniqId();
}
