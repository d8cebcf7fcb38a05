using System;
using System.Globalization;
using Vextrane.Platform;
using Vextrane.Platform.Rendering;

namespace Vextrane.Bench;

/// <summary>
/// "--window-frames SCENE [SECONDS] [drags]": the managed bytes each frame of the shipped game allocates
/// on the game's thread in a real window, with the window's own varying delta and real mouse input
/// (moves from xdotool; with "drags", drags too, which play the chapters' puzzles and may solve them).
/// After a warm-up of the same input, SECONDS (20) of frames are measured; the drawing's share is metered
/// apart. Exit code 1 when any measured frame allocated.
/// </summary>
public static class WindowFrames
{
    public const string Option = "--window-frames";

    private const double WarmUpSeconds = 4;
    private const int Shown = 8;

    public static int Run(string[] args)
    {
        if (args.Length < 1) throw new ArgumentException($"{Option} SCENE [SECONDS] [drags]; scenes: {string.Join(", ", WindowGame.Scenes)}");
        double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 20;
        bool drags = args.Length > 2 && args[2] == "drags";
        using var game = new WindowGame(args[0]);
        var input = drags ? XInput.Wandering.Moves | XInput.Wandering.Drags : XInput.Wandering.Moves;
        game.Input.Wander(input);
        game.Frames(WarmUpSeconds);

        long frames = 0, allocating = 0, total = 0, most = 0, drawing = 0;
        float shortest = float.MaxValue, longest = 0;
        var seen = new (int Frame, long Bytes)[Shown];
        long actionsBefore = game.Input.Actions;
        double end = game.Window.RealTimeSeconds + seconds;
        var metered = game.Metered;
        while (game.Window.RealTimeSeconds < end)
        {
            long drawnBefore = metered.Allocated;
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            drawing += metered.Allocated - drawnBefore;
            frames++;
            total += bytes;
            if (bytes > 0 && allocating++ < Shown) seen[allocating - 1] = (Time.FrameCount, bytes);
            most = Math.Max(most, bytes);
            float delta = Time.UnscaledDeltaTime;
            shortest = Math.Min(shortest, delta);
            longest = Math.Max(longest, delta);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{game.Scene}: {frames} frames in {seconds:0} s (delta {shortest * 1000:0.0} to {longest * 1000:0.0} ms, {game.Input.Actions - actionsBefore} input actions): " +
            $"{allocating} frames allocated, {total} B in all ({drawing} B while drawing), at most {most} B in one frame"));
        for (int i = 0; i < Math.Min(allocating, Shown); i++) Console.WriteLine($"  frame {seen[i].Frame}: {seen[i].Bytes} B");
        if (game.FirstError() is { } error) Console.WriteLine("error line: " + error);
        return allocating == 0 ? 0 : 1;
    }
}
