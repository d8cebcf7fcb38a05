using System;

namespace Vextrane.Bench;

/// <summary>One side's times and the engine-over-baseline ratios of paired rounds, each sorted ascending.</summary>
internal sealed record PairedTimes(double[] Baseline, double[] Engine, double[] Ratio);

/// <summary>
/// Times a baseline and the engine round after round in one process, swapping which goes first each
/// round, so the machine's drift and the cache state left by the other side fall on both alike.
/// </summary>
internal static class PairedRounds
{
    public static PairedTimes Run(int rounds, Func<double> baseline, Func<double> engine)
    {
        var raw = new double[rounds];
        var eng = new double[rounds];
        var ratio = new double[rounds];
        for (int r = 0; r < rounds; r++)
        {
            if (r % 2 == 0)
            {
                raw[r] = baseline();
                eng[r] = engine();
            }
            else
            {
                eng[r] = engine();
                raw[r] = baseline();
            }
            ratio[r] = eng[r] / raw[r];
        }
        Array.Sort(raw);
        Array.Sort(eng);
        Array.Sort(ratio);
        return new PairedTimes(raw, eng, ratio);
    }
}
