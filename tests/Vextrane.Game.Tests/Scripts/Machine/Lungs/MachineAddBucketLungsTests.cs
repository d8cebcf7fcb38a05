/*
 * Tests how a machine seats a loose bucket on the rail of a bucket prop and starts that prop. Live
 * builds the scene with a second bucket entry that matches no prop, so the machine's list always
 * holds a bad entry. The tests place the loose bucket or move the rail, send release or start to
 * the machine, step the game, and read the rail's progress and the prop's state.
 */
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Lungs;

public class MachineAddBucketLungsTests
{
    // A rail from (0, 0) to (4, 0) (touch range 1) under the bucket prop, which waits at "lock"; the
    // dragged bucket loose at the origin; the machine on "prop-buckets", its first bucket named "prop-bucket".
    private static PropFixture Live(string firstBucket = "prop-bucket")
    {
        var game = Vextrane.Testing.TestGame.Create();
        GameTime.get();
        // The $$ prefix makes double braces mark an inserted value, which leaves the single braces
        // of the YAML inline maps as plain text.
        var fx = new PropFixture(game, $$"""
            objects:
              - name: "(level)"
                children:
                  - name: loose
                  - name: prop-bucket
                    components: [{ type: PropBase }, { type: LungBucket }]
                    children:
                      - name: rail
                        components:
                          - { type: InteractorPathDrag, pts: [[0, 0], [4, 0]], touchRange: 1, target: ../seat }
                      - name: seat
                      - name: state-lock
                      - name: state-start
                  - name: prop-buckets
                    components:
                      - type: PropBase
                      - type: MachineAddBucketLungs
                        dragBucket: /(level)/loose
                        buckets: [{ propBaseName: {{firstBucket}} }, { propBaseName: nowhere }]
                    children:
                      - name: state-play
            """);
        fx.game.Step();                 // the props enter their default states
        return fx;
    }

    private static MachineAddBucketLungs Machine(PropFixture fx) => fx.game.Find("prop-buckets")!.GetComponent<MachineAddBucketLungs>()!;

    /// <summary>
    /// The rail lies on y = 0 from x 0 to 4, so progress is x / 4: 3 gives 0.75. From (4.5, 0.5)
    /// the nearest point is the end (4, 0), about 0.71 away and so within the range of 1, which
    /// gives progress 1. (2, 3) is 3 away.
    /// </summary>
    [Theory]
    // Where the bucket is let go, and the rail's progress and the bucket's state after "release".
    [InlineData(2f, 0.5f, 0.5f, "start")]      // over the rail, half a unit off: seated at its middle
    [InlineData(3f, -0.9f, 0.75f, "start")]
    [InlineData(4.5f, 0.5f, 1f, "start")]      // within range of its end point
    [InlineData(2f, 3f, 0f, "lock")]           // too far: nothing
    public void ABucketLetGoNearItsRailIsSeatedThereAndStarts(float x, float y, float progress, string state)
    {
        using var fx = Live();
        fx.game.Find("loose")!.Transform.Position = new System.Numerics.Vector3(x, y, 0f);
        Machine(fx).onEvent("release", false);
        fx.game.Step(3);

        var rail = fx.game.Find("rail")!.GetComponent<InteractorPathDrag>()!;
        Assert.Equal(progress, rail.getProgress(), 3);
        Assert.True(fx.Prop("prop-bucket").isAtState(state));
        // The entry that matches no prop is reported as an error and does not keep the first
        // bucket from being handled.
        Assert.Contains(fx.game.Errors, e => e.Contains("names no prop (\"nowhere\")", System.StringComparison.Ordinal));
    }

    [Fact]
    public void ReleaseWithNoBucketAtLockDoesNothing()
    {
        using var fx = Live();
        // Leaving lock takes away the one bucket that could accept the release. The loose bucket
        // is then put right on the rail, so distance cannot be what rules it out.
        fx.Prop("prop-bucket").queueState("start");
        fx.game.Step(3);
        fx.game.Find("loose")!.Transform.Position = new System.Numerics.Vector3(2f, 0f, 0f);
        Machine(fx).onEvent("release", false);
        fx.game.Step(3);

        Assert.Equal(0f, fx.game.Find("rail")!.GetComponent<InteractorPathDrag>()!.getProgress());
        // Progress 0 alone would not tell a bucket that was passed over from one seated at the
        // rail's start, so the log is checked too.
        Assert.DoesNotContain(fx.game.LogLines, l => l.Contains("try to attach", System.StringComparison.Ordinal));
    }

    [Fact]
    public void StartSeatsTheFirstBucketAtItsFirstPoint()
    {
        using var fx = Live();
        var rail = fx.game.Find("rail")!.GetComponent<InteractorPathDrag>()!;
        // The rail begins at 0, so it is moved away first; otherwise the progress check would pass
        // even if start left the rail alone.
        rail.setProgress(0.6f, true);
        fx.game.Step();
        Machine(fx).onEvent("start", false);
        fx.game.Step(3);

        Assert.Equal(0f, rail.getProgress());
        Assert.True(fx.Prop("prop-bucket").isAtState("start"));
    }

    [Fact]
    public void ANameThatFindsNoPropLeavesThatBucketOut()
    {
        // Now both entries match no prop, so neither event has a bucket to act on, even with the
        // loose one lying on the rail.
        using var fx = Live(firstBucket: "nobody");
        fx.game.Find("loose")!.Transform.Position = new System.Numerics.Vector3(2f, 0f, 0f);
        Machine(fx).onEvent("release", false);
        Machine(fx).onEvent("start", false);
        fx.game.Step(3);

        Assert.True(fx.Prop("prop-bucket").isAtState("lock"));
        // The unmatched entry still has its element in pathDrags, holding null, so code that reads
        // the list must allow for that.
        Assert.Null(Machine(fx).pathDrags[0]);
    }
}
