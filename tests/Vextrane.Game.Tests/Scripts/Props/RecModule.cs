using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Scripts.Props;

/// <summary>
/// A module that writes its launches, ends, stops and skips to a shared journal; its check passes
/// after <see cref="polls"/> failing polls (0: at its first poll, -1: never).
/// </summary>
public class RecModule : PropModule
{
    public static readonly List<(int Frame, string Text)> entries = new();

    public string label = "";

    public int polls;

    /// <summary>Ends itself inside its own launch, after joining the update list.</summary>
    public bool endInLaunch;

    /// <summary>A sub-state chain this module starts when launched, as state-change modules do.</summary>
    public PropModule? launchSub;

    private int _polled;

    private void write(string text)
    {
        entries.Add((Time.FrameCount, label + " " + text));
    }

    public override string getSummary() => "records what happens to it";

    public override void launch()
    {
        _polled = 0;
        write("launch");
        base.launch();
        if (launchSub != null) launchSub.callLaunch();
        if (endInLaunch) end();
    }

    public override bool check()
    {
        if (polls < 0) return false;
        return _polled++ >= polls;
    }

    public override void endProcess() => write("end");

    public override void stop()
    {
        write("stop");
        base.stop();
    }

    public override void skip() => write("skip");
}
