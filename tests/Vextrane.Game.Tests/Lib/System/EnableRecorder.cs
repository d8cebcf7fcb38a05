using System.Collections.Generic;
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Lib.System;

/// <summary>Records the hooks that reach it, with the scaled time they came at.</summary>
public class EnableRecorder : EnableBehaviour
{
    public readonly List<string> calls = new();

    public override void onEnable() => calls.Add("on@" + Now());

    public override void onDisable() => calls.Add("off@" + Now());

    private static string Now() => Time.TimeSinceStart.ToString("0.###", CultureInfo.InvariantCulture);
}
