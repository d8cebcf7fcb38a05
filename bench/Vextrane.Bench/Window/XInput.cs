using System;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Threading;

namespace Vextrane.Bench;

/// <summary>
/// Real X input for the window benches: xdotool commands run by one shell on a thread of their own,
/// so the game's frames go on while a button is held and nothing of it is allocated on the game's
/// thread. Single commands are queued (<see cref="Click"/>, <see cref="Resize"/>); once
/// <see cref="Wander"/> is called, random moves, drags, clicks and resizes follow one another.
/// </summary>
public sealed class XInput : IDisposable
{
    private readonly Process _shell;
    private readonly BlockingCollection<string> _queue = new();
    private readonly Thread _thread;
    private readonly System.Random _random = new(23);
    private volatile bool _stop;
    private volatile Wandering _wandering;
    private int _width;
    private int _height;
    private long _actions;

    [Flags]
    public enum Wandering
    {
        None = 0,
        Moves = 1,
        Drags = 2,
        Clicks = 4,
        Resizes = 8,
    }

    public XInput(string title, int width = WindowEngine.Width, int height = WindowEngine.Height)
    {
        _width = width;
        _height = height;
        var start = new ProcessStartInfo("bash")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        _shell = Process.Start(start) ?? throw new InvalidOperationException("no shell for xdotool");
        string name = title.Replace("'", "", StringComparison.Ordinal);
        Run($"win=$(timeout 30 xdotool search --sync --onlyvisible --name '{name}' | head -n 1); [ -n \"$win\" ] && xdotool windowmove $win 0 0");
        _thread = new Thread(Drive) { IsBackground = true, Name = "xdotool" };
        _thread.Start();
    }

    /// <summary>Actions done so far by the wandering input.</summary>
    public long Actions => Interlocked.Read(ref _actions);

    /// <summary>The window size the last resize asked for.</summary>
    public (int Width, int Height) Size => (_width, _height);

    /// <summary>Presses and releases the left button at a window pixel (y down), held for a tenth of a second.</summary>
    public void Click(int x, int y) => _queue.Add(Format($"xdotool mousemove --window $win {x} {y}; sleep 0.05; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1"));

    public void Resize(int width, int height) => _queue.Add(Format($"xdotool windowsize $win {width} {height}"));

    /// <summary>From now on, between queued commands, random actions of these kinds.</summary>
    public void Wander(Wandering kinds) => _wandering = kinds;

    private void Drive()
    {
        while (!_stop)
        {
            if (_queue.TryTake(out var command, _wandering == Wandering.None ? 50 : 0)) Run(command);
            else if (_wandering != Wandering.None) Run(RandomAction(_wandering));
        }
    }

    private string RandomAction(Wandering kinds)
    {
        Interlocked.Increment(ref _actions);
        Span<Wandering> choice = stackalloc Wandering[4];
        int count = 0;
        foreach (var kind in (ReadOnlySpan<Wandering>)[Wandering.Moves, Wandering.Drags, Wandering.Clicks, Wandering.Resizes])
            if ((kinds & kind) != 0) choice[count++] = kind;
        var pick = choice[_random.Next(count)];
        // Resizes are rarer than the rest: a player resizes now and then, and touches all the time.
        if (pick == Wandering.Resizes && _random.Next(4) != 0) pick = count > 1 ? choice[0] : pick;
        int x = _random.Next(_width), y = _random.Next(_height);
        switch (pick)
        {
            case Wandering.Drags:
                var drag = new System.Text.StringBuilder(Format($"xdotool mousemove --window $win {x} {y}; xdotool mousedown 1; sleep 0.05"));
                int tx = _random.Next(_width), ty = _random.Next(_height);
                for (int i = 1; i <= 8; i++)
                    drag.Append(Format($"; xdotool mousemove --window $win {x + (tx - x) * i / 8} {y + (ty - y) * i / 8}; sleep 0.03"));
                return drag.Append("; xdotool mouseup 1").ToString();
            case Wandering.Clicks:
                return Format($"xdotool mousemove --window $win {x} {y}; xdotool mousedown 1; sleep 0.08; xdotool mouseup 1; sleep 0.1");
            case Wandering.Resizes:
                _width = _random.Next(480, 1281);
                _height = _random.Next(360, 961);
                return Format($"xdotool windowsize $win {_width} {_height}; sleep 0.3");
            default:
                return Format($"xdotool mousemove --window $win {x} {y}; sleep 0.02");
        }
    }

    // One command at a time: the shell answers once it is done, so the actions keep a human pace.
    private void Run(string command)
    {
        _shell.StandardInput.WriteLine(command + "; echo .");
        _shell.StandardInput.Flush();
        _shell.StandardOutput.ReadLine();
    }

    private static string Format(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        _stop = true;
        _thread.Join(2000);
        try
        {
            _shell.StandardInput.Close();
            if (!_shell.WaitForExit(2000)) _shell.Kill();
        }
        catch (InvalidOperationException)
        {
        }
        _shell.Dispose();
    }
}
