/*
 * Exercises MachineLogicTongeVacum frame by frame: choosing the nearest molecule, pulling it,
 * swallowing it, then either finishing the puzzle or spitting it out. Scenes come from
 * TongueScene.Load, which parks the molecules far away; a test brings one into play by giving it a
 * position near the nozzle and then stepping. The vacuum's waiting flag marks the phase in which
 * nothing is pulled: it stays set after the right molecule and clears once a wrong one has been
 * spat out. Positions must be read before the next step, since suction may move them again.
 */
using System.Numerics;
using System.Linq;
using Vextrane.Game.Tests.Scripts.Interactors;
using Vextrane.Game.Tests.Scripts.Props;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Machine.Tongue.TongueScene;

namespace Vextrane.Game.Tests.Scripts.Machine.Tongue;

/// <summary>The nozzle's reach, cone and ties; swallowing; the spit-out and the suction resuming. One unit a second of suction unless told.</summary>
public class MachineLogicTongeVacumTests
{
    /// <summary>
    /// At one unit a second this is also the distance a pulled molecule covers in one frame.
    /// </summary>
    private const float Frame = Vextrane.Testing.TestGame.FrameDelta;

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 9f, true)]
    [InlineData(0f, 15f, false)]
    [InlineData(0f, -15f, false)]
    [InlineData(90f, 0f, true)]
    [InlineData(90f, 15f, false)]
    [InlineData(-135f, -9f, true)]
    [InlineData(-135f, 11f, false)]
    public void AMoleculeAt1Point9IsPulledOnlyWithinTenDegreesOfTheNozzlesUpDirection(float nozzleTurn, float offDegrees, bool pulled)
    {
        using var level = Load(molecules: 1, rotation: nozzleTurn);
        Place(level, 0, 1.9f, offDegrees);
        level.game.Step();

        // The nearest molecule is chosen by distance before the cone is tested, so the index is 0
        // even when the angle keeps it from being pulled.
        Assert.Equal(0, Vacuum(level).nearestIndex);
        Assert.Equal(pulled ? 1.9f - Frame : 1.9f, Distance(level, 0), 4);
    }

    [Theory]
    [InlineData("/(level)/prop-mol-0, /(level)/prop-mol-1", 0)]
    [InlineData("/(level)/prop-mol-1, /(level)/prop-mol-0", 1)]
    public void OfTwoMoleculesAtTheSameDistanceTheOneListedFirstIsPulled(string order, int pulled)
    {
        using var level = Load(order: order);
        // The two positions mirror each other across the nozzle's axis: both are about 1.52 away
        // and about 9.5 degrees off, inside the ten-degree cone. Only the list order can decide,
        // and a later molecule has to be strictly nearer to win.
        Molecule(level, 0).Position = new Vector3(0.25f, 1.5f, 0f);
        Molecule(level, 1).Position = new Vector3(-0.25f, 1.5f, 0f);
        float before = Distance(level, 0);
        level.game.Step();

        Assert.Equal(before - Frame, Distance(level, pulled), 4);
        Assert.Equal(before, Distance(level, 1 - pulled), 4);
    }

    [Theory]
    [InlineData(2f, 2f, false)]
    [InlineData(2f, 1.99f, true)]
    [InlineData(3f, 3f, false)]
    [InlineData(3f, 2.99f, true)]
    public void AMoleculeExactlyAtTheReachIsNeverPulled(float reach, float distance, bool pulled)
    {
        using var level = Load(molecules: 1, fields: "aspirationRange: " + reach.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Place(level, 0, distance);
        level.game.Step(5);

        // Reach is a strict limit: at 2 of 2 there is no nearest molecule at all (-1), unlike one
        // outside the cone, which keeps its index. From 1.99, five frames of 1/30 bring it to
        // about 1.823.
        Assert.Equal(pulled ? 0 : -1, Vacuum(level).nearestIndex);
        Assert.Equal(pulled ? distance - 5 * Frame : distance, Distance(level, 0), 4);
    }

    [Fact]
    public void ADisabledMoleculeIsIgnoredEvenWhenItIsTheNearest()
    {
        using var level = Load();
        level.Prop("prop-mol-0").queueState("disable");
        // The queued state needs this frame to become current; placed earlier, the molecule would
        // still count as the nearest.
        level.game.Step();
        Place(level, 0, 0.5f);
        Place(level, 1, 1.5f);
        level.game.Step();

        Assert.Equal(1, Vacuum(level).nearestIndex);
        Assert.Equal(0.5f, Distance(level, 0), 4);
        Assert.Equal(1.5f - Frame, Distance(level, 1), 4);
    }

    [Fact]
    public void TheRightMoleculeIsSwallowedThePuzzleIsDoneAndNothingIsPulledAgain()
    {
        using var level = Load(target: 1);
        Place(level, 1, 0.5f);
        level.game.Step(40);                              // 1.33 s at one unit a second: swallowed under 0.1
        string nozzle = Shown(level, "prop-nozzle"), molecule = Shown(level, "prop-mol-1");
        // Straight ahead at 1 unit, working suction would draw it all the way in within the next
        // 30 frames, so an unchanged distance shows that the vacuum has stopped.
        Place(level, 0, 1f);
        level.game.Step(30);

        Assert.Equal("state-done", nozzle);
        Assert.Equal("state-disable", molecule);
        Assert.True(Vacuum(level).waiting);
        Assert.Equal(1f, Distance(level, 0), 4);
    }

    [Fact]
    public void AWrongMoleculeIsHeldThenSpatAlongTheNozzleAndOnlyThenIsAnythingPulledAgainItFirst()
    {
        using var level = Load(target: 1, fields: "checkWaitingTime: 0.5");
        var vacuum = Vacuum(level);
        Place(level, 0, 0.3f);
        level.Prop("prop-mol-1").queueState("disable");   // kept out of the way until the swallow
        int frames = 0;
        // From 0.3 to the swallowing distance of 0.1 takes about six frames; the cap ends the loop
        // if no swallow comes.
        while (!vacuum.waiting && frames < 60) { level.game.Step(); frames++; }
        level.game.Step();
        string swallowed = Shown(level, "prop-mol-0");
        level.Prop("prop-mol-1").queueState("enable");
        // The rival is now enabled, in reach and within the cone, so only the waiting phase can
        // keep it still.
        Place(level, 1, 1.9f, 5f);
        float heldAt = Distance(level, 1);
        while (vacuum.waiting && frames < 600) { level.game.Step(); frames++; }
        // Read before the next step, because the suction resumes in that frame and would already
        // draw the molecule back.
        var spatTo = Molecule(level, 0).Position;
        float heldDistance = Distance(level, 1);
        level.game.Step();

        Assert.Equal("state-disable", swallowed);
        Assert.False(vacuum.waiting);
        Assert.Equal(heldAt, heldDistance, 4);            // nothing pulled while the wrong one was judged
        Assert.Equal(new Vector3(0f, 1.6f, 0f), spatTo, Near.V3(0.051f));
        Assert.Equal("state-enable", Shown(level, "prop-mol-0"));
        // At about 1.6 against 1.9 the spat molecule is the nearest, so it is drawn in first
        // again.
        Assert.Equal(0, vacuum.nearestIndex);             // the spat one is nearer than its rival again
    }

    // Zero from 0.95 of the curve on: without a floor the spat molecule stops 0.1 short of its aim and the nozzle stays deaf.
    [Theory]
    [InlineData("[[0, 1, 0, 0], [0.9, 1, 0, 0], [0.95, 0, 0, 0], [1, 0, 0, 0]]")]
    [InlineData("[[0, 2, 0, 0], [0.5, 0, 0, 0], [1, 0, 0, 0]]")]
    [InlineData("[[0, 1, 0, 0], [1, -4, 0, 0]]")]
    public void ASpatMoleculeReachesItsAimAndTheSuctionResumesWhateverTheCurveSaysNearItsEnd(string curve)
    {
        using var level = Load(molecules: 2, target: 1, curve: curve, fields: "checkWaitingTime: 0.2");
        var vacuum = Vacuum(level);
        // At 0.05 it is already under the swallowing distance of 0.1, so the swallow does not
        // depend on the curve being tested.
        Place(level, 0, 0.05f);
        level.game.Step(3);
        bool swallowed = vacuum.waiting;
        int frames = 0;
        // Ten seconds at 30 frames each; if the spit-out never ends, waiting is still true and the
        // assertion below fails.
        while (vacuum.waiting && frames < 10 * 30) { level.game.Step(); frames++; }
        level.game.Step();

        Assert.True(swallowed);
        Assert.False(vacuum.waiting);
        Assert.Equal("state-enable", Shown(level, "prop-mol-0"));
        // This position is read after one more frame, in which suction may act again, so the
        // tolerance is wider than a plain arrival needs.
        Assert.Equal(new Vector3(0f, 1.6f, 0f), Molecule(level, 0).Position, Near.V3(0.1f));
    }

    [Fact]
    public void WithoutANozzleOrWithMoleculesWithoutPropsNothingBreaksAndEachFaultIsSaidOnce()
    {
        var game = Vextrane.Testing.TestGame.Create();
        // This scene is not built by TongueScene.Load, so the game clock that the suction reads
        // has to be created here.
        GameTime.get();
        using var level = new PropFixture(game, """
            objects:
              - name: "(level)"
                children:
                  - name: prop-nozzle
                    components:
                      - { type: PropBase }
                      - { type: MachineLogicTongeVacum, moleculesTargets: [/(level)/bare] }
                    children: [{ name: state-play }]
                  - name: bare
            """);
        level.game.Step(5);

        Assert.Equal(-1, Vacuum(level).nearestIndex);
        var errors = level.game.Errors.Where(e => e.Contains("prop-nozzle:", System.StringComparison.Ordinal)).ToList();
        // Five frames have run, so exactly two messages mean that neither fault is repeated each
        // frame. The filter keeps only what the nozzle prop reports.
        Assert.Equal(2, errors.Count);
        Assert.Contains("no nozzle", errors[0]);
        Assert.Contains("molecule 0 has no prop", errors[1]);
    }
}
