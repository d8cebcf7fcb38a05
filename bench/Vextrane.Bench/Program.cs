/*
 * Chooses what the bench executable runs by its first argument: a known option goes to its own
 * runner, whose result is mostly the exit code, and anything else goes to BenchmarkDotNet.
 */
using System;
using BenchmarkDotNet.Running;

namespace Vextrane.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // The length test must come first, or an empty command line would index out of range.
        // "--draw-pairs 1000" passes on just "1000".
        if (args.Length > 0 && args[0] == DrawPairs.Option) return DrawPairs.Run(args[1..]);
        if (args.Length > 0 && args[0] == HeadlessPairs.Option) return HeadlessPairs.Run(args[1..]);
        if (args.Length > 0 && args[0] == MovePairs.Option) return MovePairs.Run(args[1..]);
        if (args.Length > 0 && args[0] == TreadmillPairs.Option) return TreadmillPairs.Run();
        if (args.Length > 0 && args[0] == TextFrames.Option) return TextFrames.Run();
        if (args.Length > 0 && args[0] == ColdStart.Option) return ColdStart.Run(args[1..]);
        if (args.Length > 0 && args[0] == WindowFrames.Option) return WindowFrames.Run(args[1..]);
        if (args.Length > 0 && args[0] == WindowSoak.Option) return WindowSoak.Run(args[1..]);
        if (args.Length > 0 && args[0] == BubbleMeasureRuns.Option) return BubbleMeasureRuns.Run(args[1..]);
        // "--gc-share [rounds]": the first-load timing with the collections' share, outside BenchmarkDotNet.
        if (args.Length > 0 && args[0] == "--gc-share")
        {
            // Without a number it runs 9 rounds; text that is no integer throws.
            SceneLoadScaleBench.RunGcShare(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 9);
            return 0;
        }
        // Gets the arguments whole, since no option was taken off.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
