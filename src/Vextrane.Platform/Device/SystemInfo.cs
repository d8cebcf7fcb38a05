namespace Vextrane.Platform;

/// <summary>
/// The running device's figures, from <see cref="EngineOptions.Device"/> or else the host. Unknown
/// figures read as an empty text or -1; <see cref="Describe(int)"/> and <see cref="Describe(string)"/> show them as "unknown".
/// </summary>
public static class SystemInfo
{
    private static DeviceFacts Facts => Engine.Current.Options.Device ?? DeviceFacts.Host;

    public static string DeviceModel => Facts.Model;
    public static string DeviceName => Facts.Name;
    public static DeviceType DeviceType => Facts.Type;
    public static string OperatingSystem => Facts.OperatingSystem;
    public static int ProcessorCount => Facts.ProcessorCount;

    /// <summary>In MHz, -1 when unknown.</summary>
    public static int ProcessorFrequency => Facts.ProcessorFrequency;

    /// <summary>In MB, -1 when unknown.</summary>
    public static int SystemMemorySize => Facts.SystemMemorySize;

    /// <summary>In MB, -1 when unknown (always on this desktop).</summary>
    public static int GraphicsMemorySize => Facts.GraphicsMemorySize;

    public static int MaxTextureSize => Facts.MaxTextureSize;

    /// <summary>The orientation sensor's reading; <see cref="DeviceOrientation.Unknown"/> without a sensor.</summary>
    public static DeviceOrientation DeviceOrientation => Facts.Orientation;

    public static string Describe(int figure) => figure < 0 ? DeviceFacts.Unknown : figure.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Describe(string figure) => figure.Length == 0 ? DeviceFacts.Unknown : figure;
}
