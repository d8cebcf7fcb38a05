using System;
using BenchmarkDotNet.Running;

namespace Vextrane.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == DrawPairs.Option) return DrawPairs.Run(args[1..]);
        if (args.Length > 0 && args[0] == TextFrames.Option) return TextFrames.Run();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
