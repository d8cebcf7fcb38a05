/*
 * Covers PropThrow by running it in the default state of a small probe level and reading the
 * thrown transform and the module's own fields after stepped frames. Probe builds that level from
 * extra module fields. One test repeats the flight sums beside the game, one leaves the target
 * name empty, and one launches a second time by hand. Near supplies the tolerance the summed
 * positions need.
 */
using System.Numerics;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Tools;

/// <summary>Throws from "hand" at (1, 2); "ball" and "another" are props listed before the probe.</summary>
public class PropThrowTests
{
    /// <summary>
    /// The ball stands at (7, 7), away from the hand, so a position of (1, 2) can only come from
    /// the throw's origin.
    /// </summary>
    private const string Beside = """
        - name: another
          components: [{ type: PropBase }]
        - name: ball
          transform: { position: [7, 7, 0] }
          components: [{ type: PropBase }]
        - name: hand
          transform: { position: [1, 2, 0] }
        """;

    private static PropFixture Probe(string fields)
    {
        // The fields follow the origin directly inside the braces, so a non-empty text has to
        // begin with a comma.
        var level = ProbeScene.Probe("{ type: PropThrow, origin: /(level)/hand" + fields + " }", Beside);
        GameTime.get();
        return level;
    }

    [Fact]
    public void WithTheDefaultsThePropLeavesAtTenAlongXFallsAtOneAndStopsAfterFiveSeconds()
    {
        using var level = Probe(", propTargetName: ball");
        var ball = level.game.Find("ball")!.Transform;
        var throwing = level.Module<PropThrow>("state-run");
        float dt = Vextrane.Testing.TestGame.FrameDelta;

        // Walked frame by frame with the module's sums: v += g dt, then p += v dt, while time is left.
        var velocity = new Vector3(10f, 0f, 0f);
        var expected = new Vector3(1f, 2f, 0f);
        int moved = 0, ranOut = -1;
        for (int frame = 1; frame <= 200 && ProbeScene.AfterLaunch(level) == "never"; frame++)
        {
            level.game.Step();
            if (throwing.lifeTimeTimer >= 0f)
            {
                // The velocity changes before the position does, so the first moved frame already
                // falls by dt squared; swapping the two sums would drift from the module.
                velocity += new Vector3(0f, -1f, 0f) * dt;
                expected += velocity * dt;
                moved++;
            }
            else if (ranOut < 0) ranOut = frame;
            Assert.Equal(expected, ball.Position, new Near());
        }

        Assert.Same(level.Prop("ball"), throwing.prop);
        // The frames moved must fill the five seconds to within one frame, because the timer is
        // compared with zero only once a frame.
        Assert.InRange(moved * dt, 5f - dt - 1e-4f, 5f + 1e-4f);
        Assert.Equal((ranOut + 1) + " after launch", ProbeScene.AfterLaunch(level));
        // The fall acts along y alone, so x stays a plain product: 1 at the start plus 10 a
        // second.
        Assert.Equal(1f + 10f * moved * dt, ball.Position.X, 2);
    }

    [Fact]
    public void AnEmptyNameThrowsTheModulesOwnPropNotTheDirectorysFirst()
    {
        using var level = Probe("");
        level.game.Step(3);

        Assert.Same(level.Prop("prop-probe"), level.Module<PropThrow>("state-run").prop);
        Assert.True(level.game.Find("prop-probe")!.Transform.Position.X > 1f);
        Assert.Equal(Vector3.Zero, level.game.Find("another")!.Transform.Position);
    }

    [Fact]
    public void EveryLaunchRestartsFromTheOriginWithTheDesignerDirection()
    {
        using var level = Probe(", propTargetName: ball, dir: [0, 1, 0], throwSpeed: 2, lifeTime: 1");
        var throwing = level.Module<PropThrow>("state-run");
        level.game.Step(10);

        throwing.launch();
        var ball = level.game.Find("ball")!.Transform;

        // No frame runs between the launch and this check, so the ball is back at the hand through
        // launch alone.
        Assert.Equal(new Vector3(1f, 2f, 0f), ball.Position);
        // The direction (0, 1, 0) times the speed 2 gives (0, 2, 0); a fall or a speed carried
        // over from the first throw would show here.
        Assert.Equal(new Vector3(0f, 2f, 0f), throwing.dir);
    }

    private sealed class Near : System.Collections.Generic.IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
