using BenchmarkDotNet.Running;

namespace Vextrane.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // "--gc-share [rounds]": the first-load timing with the collections' share, outside BenchmarkDotNet.
        if (args.Length > 0 && args[0] == "--gc-share")
        {
            SceneLoadScaleBench.RunGcShare(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 9);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
