using System;
using System.Diagnostics;
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Date texts from the device's local clock, a unique identifier, the data folder and a desktop folder opener.</summary>
public static class HalperNatives
{
    /// <summary>The clock the date texts read; tests set it to a fixed instant.</summary>
    public static Func<DateTime> now = () => DateTime.Now;

    static HalperNatives()
    {
        StaticState.Register(() => now = () => DateTime.Now);
    }

    public static string generateUniqId() => Guid.NewGuid().ToString("D");

    /// <summary>year-month-day_hour-minute, no leading zeros: "2025-3-3_9-5".</summary>
    public static string getFullDate()
    {
        var t = now();
        return text(t.Year) + "-" + text(t.Month) + "-" + text(t.Day) + "_" + text(t.Hour) + "-" + text(t.Minute);
    }

    /// <summary>day-month-year; with <paramref name="addZeros"/> day and month take two digits.</summary>
    public static string getFrDate(bool addZeros = false)
    {
        var t = now();
        string format = addZeros ? "00" : "0";
        return t.Day.ToString(format, CultureInfo.InvariantCulture) + "-" + t.Month.ToString(format, CultureInfo.InvariantCulture) + "-" + text(t.Year);
    }

    /// <summary>Hour and minute, two digits each: "09:05".</summary>
    public static string getNowHourMin(char separator = ':')
    {
        var t = now();
        return t.Hour.ToString("00", CultureInfo.InvariantCulture) + separator + t.Minute.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the file in the desktop's file explorer; only Windows has that explorer.</summary>
    public static void os_openFolder(string folderPath)
    {
        if (!OperatingSystem.IsWindows())
        {
            EngineLog.Warning("os_openFolder: no file explorer to open " + folderPath + " on this system");
            return;
        }
        Process.Start("explorer.exe", "/select," + folderPath.Replace('/', '\\'));
    }

    public static string getDataPath() => Application.PersistentDataPath;

    public static bool isMobile() => Input.TouchSupported;

    private static string text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
