/*
 * Checks how the wire checker accepts plugs in order and in time with the wave. Checking sends a
 * range to the hair machine, which hands it on to the checker; tests then set the wave's progress
 * and plug wires one by one. The first wire of a range starts the wave, and each next one must be
 * plugged near its key. A wrong wire sends the chain back to the first, and finishing the range
 * sets validate to 1.
 */
using System.Linq;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Cochlea;

public class MachineLogicCheckWiresTests
{
    // Keys of the first five wires: 8, 15, 23, 31, 38 percent of the wave's run.
    private static readonly float[] OnKey = [0f, 0.15f, 0.23f, 0.31f, 0.38f];

    private static CochleaFixture Checking(string range, int wireCount = 5)
    {
        // The extra frame lets the range settle before a test plugs its first wire.
        var c = new CochleaFixture(wireCount);
        c.Send(range, 1);
        return c;
    }

    [Fact]
    public void TheFirstWireLaunchesTheWaveAndEachNextOnePluggedOnItsKeyCompletesTheRange()
    {
        using var c = Checking("anim-range_0_4");
        for (int wire = 0; wire < 5; wire++)
        {
            // The wave is set before the plug, since SetPlug runs the frame that judges it. Wire 0
            // is plugged with the wave at 0, away from its key of 8, because the first wire does
            // not wait for a key.
            c.wave.setProgress(OnKey[wire], true);
            c.SetPlug(wire, true);
            Assert.Equal((true, false), c.Particles(wire));
            Assert.Equal(wire + 1, c.wires.nextValidWire);
        }
        Assert.Equal(0f, c.validate.getProgress());      // seen complete in the next frame
        c.Step(2);
        Assert.Equal(1f, c.validate.getProgress());
        Assert.False(c.wires.isVerifying);
        Assert.Equal(1, c.Journal("launch"));
        Assert.Equal(0, c.Journal("bad"));
    }

    [Fact]
    public void AWrongWireIsBadAndRestartsTheChainUntilTheFirstWireIsPluggedAgain()
    {
        using var c = Checking("anim-range_0_4");
        c.SetPlug(0, true);
        c.wave.setProgress(0.15f, true);
        c.SetPlug(1, true);
        // 0.31 is the right moment for wire 3, so it is bad only because of its place in the
        // order.
        c.wave.setProgress(0.31f, true);
        c.SetPlug(3, true);                               // wire 2 was expected
        Assert.Equal((false, true), c.Particles(3));
        Assert.Equal(0, c.wires.nextValidWire);
        c.wave.setProgress(0.23f, true);
        c.SetPlug(2, true);                               // on its key, but the chain starts again at wire 0
        Assert.Equal((false, true), c.Particles(2));
        Assert.Equal(0, c.wires.nextValidWire);
        // A wire that stays plugged is not judged again, so wire 0 has to come out before it can
        // restart the chain.
        c.SetPlug(0, false);
        c.SetPlug(0, true);                               // the first wire again launches the wave again
        Assert.Equal(1, c.wires.nextValidWire);
        c.Step(2);                                        // the props take their queued states
        Assert.Equal(2, c.Journal("launch"));
        Assert.True(c.Journal("bad") >= 1);
    }

    // Wire 4's key is 38: the window is strictly between 33 and 48.
    [Theory]
    [InlineData(0.33f, false)]
    [InlineData(0.34f, true)]
    [InlineData(0.40f, true)]
    [InlineData(0.47f, true)]
    [InlineData(0.48f, false)]
    [InlineData(0.9f, false)]
    public void TheExpectedWireCountsOnlyInsideItsKeyWindow(float wave, bool good)
    {
        using var c = Checking("anim-range_3_4");
        // Wire 3 opens the range with the wave still at 0. The chain then expects wire 4: a good
        // plug moves it on to 5, a bad one returns it to 3.
        c.SetPlug(3, true);
        c.wave.setProgress(wave, true);
        c.SetPlug(4, true);
        Assert.Equal((good, !good), c.Particles(4));
        Assert.Equal(good ? 5 : 3, c.wires.nextValidWire);
    }

    [Fact]
    public void ADownwardRangeExpectsItsWiresInReverseOrder()
    {
        // The range runs 4, 3, 2, so the wave is set to the key of wire 3 and then to that of wire
        // 2. Reaching wire 2 completes it.
        using var c = Checking("anim-range_4_2");
        c.SetPlug(4, true);
        c.wave.setProgress(0.31f, true);
        c.SetPlug(3, true);
        c.wave.setProgress(0.23f, true);
        c.SetPlug(2, true);
        c.Step();
        Assert.Equal(1f, c.validate.getProgress());
        Assert.Equal(new[] { true, true, true }, new[] { 2, 3, 4 }.Select(w => c.Particles(w).Right));
    }

    [Fact]
    public void AHeldWireIsJudgedOnceAndAgainOnlyAfterItWasUnplugged()
    {
        using var c = Checking("anim-range_0_4");
        c.SetPlug(0, true);
        // Stopped by hand, so that the particles would be seen playing again if the held wire were
        // judged in the next five frames.
        c.wires.particles_sound_right[0]!.Stop();
        c.Step(5);
        Assert.Equal((false, false), c.Particles(0));     // held: no feedback again
        Assert.Equal(1, c.Journal("launch"));
        c.SetPlug(0, false);
        c.SetPlug(0, true);
        Assert.Equal((true, false), c.Particles(0));
        c.Step(2);
        Assert.Equal(2, c.Journal("launch"));
    }

    [Fact]
    public void WiresPastTheThirteenKeysAreOneErrorAtSetUpAndIgnored()
    {
        using var c = Checking("anim-range_11_14", 15);   // the ripple clamps its range to the eight groups
        Assert.Single(c.fx.game.Errors, e => e.Contains("prop-wires: 15 wires but keys for 13 only"));
        Assert.Equal(13, c.wires.wiresInteractors.Length);
        // Sent straight to the checker, because the hair machine would clamp the range to its
        // groups, 0 to 7, and wires 11 and 12 would not be reached.
        c.wires.eventSolving("check_11_14");
        c.SetPlug(11, true);
        c.wave.setProgress(1f, true);                     // the 13th key is 100
        c.SetPlug(12, true);
        // prop-wire-14 is wire 13, the first one without a key. Plugging it must leave the next
        // wire at 13 and add no second error.
        var extra = c.fx.game.Find("prop-wire-14")!.GetComponentInChildren<InteractorBase>()!;
        extra.setProgress(1f, true);
        c.Step(3);
        Assert.Equal(13, c.wires.nextValidWire);
        Assert.Single(c.fx.game.Errors, e => e.Contains("keys for"));
    }

    [Theory]
    [InlineData("check_x_2")]
    [InlineData("check_1")]
    public void ACheckIdWhosePartsDoNotReadIsOneWarningAndIgnored(string id)
    {
        using var c = new CochleaFixture();
        // In "check_x_2" the first number cannot be read, and in "check_1" the second is missing.
        // Both must leave the checker idle, with a warning that quotes the id.
        c.wires.eventSolving(id);
        c.Step();
        Assert.False(c.wires.isVerifying);
        Assert.Single(c.fx.game.Warnings, w => w.Contains(id));
    }
}
