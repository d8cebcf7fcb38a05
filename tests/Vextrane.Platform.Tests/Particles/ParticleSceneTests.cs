/*
 * Loads scenes written as YAML and checks what the particle components take from them. The first
 * test gives valid values and reads them back through the modules. The second gives bad ones and
 * expects an error line for each, with the component left on defaults and still able to run. Both
 * load into the game created for the test, look the object up by name and compare the game's error
 * list, which must match exactly, order included.
 */
using System;
using System.Linq;
using System.Numerics;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Particles;

public sealed class ParticleSceneTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EveryModuleIsReadFromTheScene()
    {
        _game.LoadScene("vent", """
            objects:
              - name: vent
                components:
                  - type: ParticleSystem
                    main:
                      duration: 2
                      startDelay: { mode: TwoConstants, min: 0.5, max: 0.5 }
                      simulationSpeed: 2
                      gravityModifier: -0.2
                      maxParticles: 50
                      playOnAwake: false
                    emission:
                      rateOverTime: 12
                      bursts:
                        - { time: 0.5, count: 4, cycleCount: 2, repeatInterval: 0.25 }
                        - { time: 1 }
                    shape: { shapeType: Circle, radius: 0.5, radiusThickness: 0, arc: 180, position: [0, 1], rotation: 45, scale: [2, 3] }
                    colorOverLifetime: { enabled: true, color: { mode: TwoColors, min: "#000000", max: "#FFFFFF" } }
                  - type: ParticleSystemRenderer
                    sortingOrder: 3
            """);
        // Checked first, so a value that failed to parse is reported by its message before the
        // comparisons below fail.
        Assert.Empty(_game.Errors);
        var vent = _game.Find("vent")!;
        var ps = vent.GetComponent<ParticleSystem>()!;
        // The delay is written as a range, but min and max are both 0.5, so evaluating it gives
        // 0.5 whatever the random input.
        Assert.Equal((2f, 0.5f, 2f, -0.2f, 50, false), (ps.Main.Duration, ps.Main.StartDelay.Evaluate(0f, 0f), ps.Main.SimulationSpeed, ps.Main.GravityModifier, ps.Main.MaxParticles, ps.IsPlaying));
        // The scene never names emission.enabled, so true here is the default.
        Assert.Equal((true, 12f, 2), (ps.Emission.Enabled, ps.Emission.RateOverTime.Evaluate(0f), ps.Emission.BurstCount));
        var (first, second) = (ps.Emission.GetBurst(0), ps.Emission.GetBurst(1));
        Assert.Equal((0.5f, 4f, 2, 0.25f), (first.Time, first.Count.Evaluate(0f), first.CycleCount, first.RepeatInterval));
        // A burst that names only its time keeps the other defaults.
        Assert.Equal((1f, 30f, 1), (second.Time, second.Count.Evaluate(0f), second.CycleCount));
        var shape = ps.Shape;
        // Two-number lists fill x and y and leave z at 0, so scale [2, 3] becomes (2, 3, 0).
        // Rotation is a single number.
        Assert.Equal((ParticleSystemShapeType.Circle, 0.5f, 0f, 180f, new Vector3(0, 1, 0), 45f, new Vector3(2, 3, 0)),
            (shape.ShapeType, shape.Radius, shape.RadiusThickness, shape.Arc, shape.Position, shape.Rotation, shape.Scale));
        Assert.Equal((true, ParticleSystemGradientMode.TwoColors), (ps.ColorOverLifetime.Enabled, ps.ColorOverLifetime.Color.Mode));
        Assert.Equal(3, vent.GetComponent<ParticleSystemRenderer>()!.SortingOrder);
    }

    [Fact]
    public void BadValuesAreOneErrorLineEachAtTheirLineNamingTheObjectAndKeepTheirDefaults()
    {
        _game.LoadScene("bad", """
            objects:
              - name: bad
                components:
                  - type: ParticleSystem
                    main: { maxParticles: 0, duration: -1 }
                    emission:
                      rateOverTime: { mode: TwoConstants, min: -2, max: 5 }
                      bursts: [{ time: 0, count: -3, cycleCount: -1 }]
                    shape: { shapeType: Star, radius: -1, angle: 120 }
            """);
        // The list is compared in order. The unknown shapeType comes first although it stands on
        // the last line, ahead of the range errors, which run through main, emission and shape.
        // Two bad values on one line still give two errors.
        Assert.Equal(new[]
        {
            "Scenes/bad.scene.yaml:9: object \"/bad\", ParticleSystem.shape.shapeType: expected one of Point, Circle, Cone, Box, Edge, got \"Star\"",
            "Scenes/bad.scene.yaml:5: particle system \"/bad\": main.maxParticles must be above 0, got 0; it takes its default, 1000",
            "Scenes/bad.scene.yaml:5: particle system \"/bad\": main.duration must be above 0, got -1; it takes its default, 5",
            "Scenes/bad.scene.yaml:7: particle system \"/bad\": emission.rateOverTime must be 0 or more, got -2; it takes its default, 10",
            "Scenes/bad.scene.yaml:8: particle system \"/bad\": emission.bursts[0].count must be 0 or more, got -3; it takes its default, 30",
            "Scenes/bad.scene.yaml:8: particle system \"/bad\": emission.bursts[0].cycleCount must be 0 or more, got -1; it takes its default, 1",
            "Scenes/bad.scene.yaml:9: particle system \"/bad\": shape.radius must be 0 or more, got -1; it takes its default, 1",
            "Scenes/bad.scene.yaml:9: particle system \"/bad\": shape.angle must be in [0, 90], got 120; it takes its default, 25",
        }, _game.Errors);
        var ps = _game.Find("bad")!.GetComponent<ParticleSystem>()!;
        // A bad bound discards the whole range: min -2 fails, so the rate becomes the default 10
        // and the valid max of 5 is dropped too. The burst, in contrast, survives with just its
        // bad fields replaced.
        Assert.Equal((1000, 5f, 10f, 30f, 1), (ps.Main.MaxParticles, ps.Main.Duration, ps.Emission.RateOverTime.Evaluate(0f), ps.Emission.GetBurst(0).Count.Evaluate(0f), ps.Emission.GetBurst(0).CycleCount));
        // Cone is what remains when "Star" is not recognised.
        Assert.Equal((ParticleSystemShapeType.Cone, 1f, 25f), (ps.Shape.ShapeType, ps.Shape.Radius, ps.Shape.Angle));
        // The system still runs on its defaults: a second of the rate, and the burst at 0 with its default count.
        _game.Step(31);
        Assert.Equal(10 + 30, ps.ParticleCount);
    }
}
