using System;
using System.Collections.Generic;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Lungs;

public class MachineLogicLungsParticleFlowTests
{
    private static doorLungs Door(MachineLogicLungsParticleFlow machine) => machine.doors[0]!;

    // The farthest x any active sprite of the main flow reached while the frames ran.
    private static float Farthest(TransformSystemFlow flow, float sofar)
    {
        foreach (var tracker in flow.particleTrackers)
            if (tracker.enabled && tracker.particle!.Position.X > sofar) sofar = tracker.particle.Position.X;
        return sofar;
    }

    [Theory]
    // chanceToPass, the first chamber's room, the caught sprites (at least, at most), and whether air went past the door.
    [InlineData(0f, 1000, 105, 125, false)]
    [InlineData(0f, 5, 5, 5, true)]
    [InlineData(1f, 1000, 0, 0, true)]
    public void ADoorCatchesAirThatBeatsItsChanceWhileItsFirstChamberHasRoom(float chance, int room, int least, int most, bool past)
    {
        using var fx = LungsScene.Live($"chanceToPass: {chance.ToString(System.Globalization.CultureInfo.InvariantCulture)}\nmaxPartBox1: {room}\nNumberOfConversionPerCycle: 0");
        var machine = LungsScene.Machine(fx);
        var main = LungsScene.Flow(fx, "main");
        float farthest = 0f;
        for (int frame = 0; frame < 30 * 9; frame++)
        {
            fx.game.Step();
            farthest = Farthest(main, farthest);
        }

        var door = Door(machine);
        Assert.InRange(door.numberOfParticlesBox1AndFlowIN, least, most);
        Assert.Equal(past, farthest > 5.6f);
        // The caught ones went down the door's flow into the first chamber, which shows each of them.
        if (room == 5)
        {
            Assert.Equal(5, door.numberOfParticlesBox1);
            Assert.Equal(5, door.box1!.ParticleCount);
        }
    }

    [Fact]
    public void ASpriteTheDoorsFlowRefusesStaysInTheMainFlow()
    {
        // The door's path has no length, so its flow takes nothing.
        using var fx = LungsScene.Live("NumberOfConversionPerCycle: 0", doorPathFlat: true);
        var main = LungsScene.Flow(fx, "main");
        float farthest = 0f;
        for (int frame = 0; frame < 30 * 8; frame++)
        {
            fx.game.Step();
            farthest = Farthest(main, farthest);
        }

        Assert.Equal(0, Door(LungsScene.Machine(fx)).numberOfParticlesBox1AndFlowIN);
        Assert.True(farthest > 7f, "the air stopped at the door: " + farthest);
    }

    [Theory]
    // The main flow's rate, what the second chamber holds, whether the button is pressed, and how many
    // leave in each of four frames of 0.1 s: one every 0.008 s of time counted down at 25 a second.
    [InlineData(25f, 1000, true, new[] { 1, 0, 12, 0 })]
    [InlineData(25f, 5, true, new[] { 1, 0, 4, 0 })]
    [InlineData(0f, 1000, true, new[] { 0, 0, 0, 0 })]
    [InlineData(25f, 1000, false, new[] { 0, 0, 0, 0 })]
    public void APressedDoorReleasesAtAPaceSetByTheMainFlowAndNoMoreThanItHolds(float rate, int held, bool pressed, int[] expected)
    {
        string r = rate.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var fx = LungsScene.Live(mainFlow: $", enableEmission: false, emissionRate: {r}");
        var door = Door(LungsScene.Machine(fx));
        if (pressed) fx.Prop("prop-button").queueState("pressed");
        fx.game.Step(2);
        door.numberOfParticlesBox2 = held;

        var left = new List<int>();
        for (int frame = 0; frame < 4; frame++)
        {
            int before = door.numberOfParticlesBox2;
            fx.game.StepWith(0.1f);
            left.Add(before - door.numberOfParticlesBox2);
        }

        Assert.Equal(expected, left);
        Assert.True(door.numberOfParticlesBox2 >= 0);
        Assert.True(float.IsFinite(door.EmissionRateOut), "the release timer went to " + door.EmissionRateOut);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TenConversionsFillTheGaugeWhichDrainsHalfASecondAfterTheLastUnlessTheLevelEnded(bool done)
    {
        using var fx = LungsScene.Live("conversionDelay: 0.2\nNumberOfConversionPerCycle: 1");
        var machine = LungsScene.Machine(fx);
        var door = Door(machine);
        door.numberOfParticlesBox1 = 10;
        door.numberOfParticlesBox1AndFlowIN = 10;
        const float dt = 0.05f;
        var aims = new List<float>();
        bool sent = false;
        for (int frame = 0; frame < 120; frame++)
        {
            fx.game.StepWith(dt);
            float aim = door.rangeProgression!.getAim();
            aims.Add(aim);
            if (done && !sent && aim >= 0.999f)
            {
                machine.onEvent("done", false);
                sent = true;
            }
        }

        var steps = new List<float>();
        for (int i = 1; i < aims.Count; i++)
            if (aims[i] > aims[i - 1]) steps.Add(MathF.Round(aims[i], 3));
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1f }, steps);
        int full = aims.FindIndex(a => a >= 0.999f);
        if (done)
        {
            Assert.Equal(1f, aims[^1], 4);
            return;
        }
        int drainFrom = aims.FindIndex(full, a => a < 0.999f);
        Assert.InRange((drainFrom - full) * dt, 0.45f, 0.56f);
        Assert.Equal(aims[drainFrom] - 0.05f, aims[drainFrom + 1], 4);   // 1 a second
        Assert.Equal(0f, aims[^1]);
    }
}
