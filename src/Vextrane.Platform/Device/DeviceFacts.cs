using System;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Runtime.InteropServices;

namespace Vextrane.Platform;

/// <summary>
/// The device and process figures of one run. A figure the host has no source for stays at its
/// unknown value: an empty text, -1 for a number, <see cref="DeviceOrientation.Unknown"/>.
/// </summary>
public sealed class DeviceFacts
{
    public const string Unknown = "unknown";

    public string Model { get; init; } = "";
    public string Name { get; init; } = "";
    public DeviceType Type { get; init; } = DeviceType.Unknown;
    public string OperatingSystem { get; init; } = "";
    public int ProcessorCount { get; init; } = -1;

    /// <summary>In MHz.</summary>
    public int ProcessorFrequency { get; init; } = -1;

    /// <summary>In MB (2^20 bytes).</summary>
    public int SystemMemorySize { get; init; } = -1;

    /// <summary>In MB; no desktop host here reads it.</summary>
    public int GraphicsMemorySize { get; init; } = -1;

    /// <summary>The largest texture side in pixels the renderer accepts.</summary>
    public int MaxTextureSize { get; init; } = -1;

    public DeviceOrientation Orientation { get; init; } = DeviceOrientation.Unknown;

    private static DeviceFacts? _host;

    /// <summary>This desktop's figures, read once per process. The model comes from the firmware table when the system exposes it.</summary>
    public static DeviceFacts Host => _host ??= ReadHost();

    private static DeviceFacts ReadHost() => new()
    {
        Model = ReadFirstLine("/sys/devices/virtual/dmi/id/product_name"),
        Name = Environment.MachineName,
        Type = DeviceType.Desktop,
        OperatingSystem = RuntimeInformation.OSDescription,
        ProcessorCount = Environment.ProcessorCount,
        ProcessorFrequency = ReadProcessorMhz(),
        SystemMemorySize = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)),
    };

    private static string ReadFirstLine(string path)
    {
        try { return File.Exists(path) ? File.ReadLines(path).FirstOrDefault("").Trim() : ""; }
        catch (IOException) { return ""; }
        catch (UnauthorizedAccessException) { return ""; }
    }

    // Linux lists the current clock of each core; the first one stands for them all.
    private static int ReadProcessorMhz()
    {
        try
        {
            if (!File.Exists("/proc/cpuinfo")) return -1;
            foreach (var line in File.ReadLines("/proc/cpuinfo"))
            {
                if (!line.StartsWith("cpu MHz", StringComparison.Ordinal)) continue;
                int colon = line.IndexOf(':');
                if (colon > 0 && double.TryParse(line.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out double mhz))
                    return (int)Math.Round(mhz);
                return -1;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return -1;
    }
}
