/*
 * Runs one swing from (0, 0) to (4, 0) for 200 frames and prints its path, its end frame and the
 * game's log; it asserts nothing, so it fails only when something throws.
 */
using System;
using Xunit;
using Xunit.Abstractions;
using static Vextrane.Game.Tests.Lib.Procedural.ProceduralAnim.ProcScene;

namespace Vextrane.Game.Tests.Lib.Procedural.ProceduralAnim;

public class ProceduralProbeTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var level = Launch("{ type: PropPhysicAnim, positions: [[0, 0, 0], [4, 0, 0]], targets: [" + Food + "] }");
        output.WriteLine("launch " + Node(level, "prop-food").Position);
        var seen = Positions(level, "prop-food", 200);
        // With i counted from 0, the frames printed are 1 to 3, 92 to 98 around the far point, and
        // 186 to 200 around the end.
        for (int i = 0; i < seen.Count; i++) if (i < 3 || (i > 90 && i < 98) || i > 184) output.WriteLine((i + 1) + " " + seen[i].X.ToString("R"));
        output.WriteLine("end " + EndFrame(level));
        foreach (var e in level.game.LogLines) output.WriteLine(e);
    }
}
