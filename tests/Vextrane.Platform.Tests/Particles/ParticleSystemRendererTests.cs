/*
 * Checks what a particle system's renderer puts in the draw list, and what world box it reports.
 * Most tests build a system and renderer with Drawn, fix its particles with Place, step the game
 * so that a frame is drawn, and compare the text that Commands makes of that frame. A camera has
 * to be added before the step in the tests that look at drawing; the bounds test reads the
 * renderer directly and needs none. The expected pixels follow from a view centred on (640, 360)
 * at 72 pixels a unit.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Platform.Tests.Particles.ParticleFixture;
using static Vextrane.Platform.Tests.Rendering.RenderFixture;

namespace Vextrane.Platform.Tests.Particles;

public sealed class ParticleSystemRendererTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and disposes it afterwards, so each
    /// test draws into its own game and draw list.
    /// </summary>
    private readonly TestGame _game = TestGame.Create(("ProjectSettings.yaml", Settings));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The renderer is added to the system's own GameObject, after Still has been handed the setup.
    /// Tests compare commands by owner, so they need the renderer as well as the system.
    /// </summary>
    private static (ParticleSystem System, ParticleSystemRenderer Renderer) Drawn(Action<ParticleSystem>? setup = null, string name = "fx")
    {
        var system = Still(setup, name: name);
        return (system, system.GameObject.AddComponent<ParticleSystemRenderer>());
    }

    /// <summary>
    /// Replaces the whole live set, in the order given, which is the order the commands are
    /// expected in. Velocity stays zero and 10 seconds of life remain, so a step or two neither
    /// moves nor kills a particle and the expected pixels stay exact.
    /// </summary>
    private static void Place(ParticleSystem system, params (Vector3 Position, float Size, float Rotation, Color Color)[] particles)
        => system.SetParticles(particles.Select(p => new Particle
        {
            Position = p.Position,
            StartSize = p.Size,
            Rotation = p.Rotation,
            StartColor = p.Color,
            StartLifetime = 10f,
            RemainingLifetime = 10f,
        }).ToArray());

    /// <summary>"kind at x,y size w x h origin ox,oy rot r #colour" for each command of the renderer.</summary>
    private List<string> Commands(Object owner)
    {
        var result = new List<string>();
        // Adding 0f turns a negative zero into plain zero. An unturned particle's negated angle
        // can be -0, which would print as "-0" and fail the text comparison.
        foreach (var c in _game.DrawList.Commands)
            if (ReferenceEquals(c.Owner, owner))
                result.Add(FormattableString.Invariant($"{c.Kind} at {c.Position.X:0.#},{c.Position.Y:0.#} size {c.Size.X:0.#}x{c.Size.Y:0.#} origin {c.Origin.X:0.#},{c.Origin.Y:0.#} rot {c.Rotation + 0f:0.#} {c.Color.ToHex()}"));
        return result;
    }

    [Fact]
    public void EachParticleIsOneSpriteCommandSizedTurnedAndTintedOldestFirst()
    {
        AddCamera();
        var (system, renderer) = Drawn();
        var sprite = UnitSprite();
        renderer.Sprite = sprite;
        // The first particle shows the arithmetic: x is 640 + 1 * 72 = 712 and the size is 0.5 *
        // 72 = 36, with the origin at half of that. Half alpha comes out as the hex byte 80.
        Place(system, (new Vector3(1, 0, 0), 0.5f, 30f, Color.Red), (new Vector3(0, -1, 0), 1f, 0f, new Color(1, 1, 1, 0.5f)));
        _game.Step();

        // 72 px a unit around (640, 360), y down; the world's counter-clockwise turn is clockwise negative on screen.
        Assert.Equal(new[]
        {
            "Sprite at 712,360 size 36x36 origin 18,18 rot -30 #FF0000FF",
            "Sprite at 640,432 size 72x72 origin 36,36 rot 0 #FFFFFF80",
        }, Commands(renderer));
        var first = _game.DrawList.Commands.ToArray().First(c => ReferenceEquals(c.Owner, renderer));
        Assert.Same(sprite.Texture, first.Texture);
        Assert.True(renderer.IsVisible);
    }

    [Fact]
    public void WithoutASpriteTheMaterialsTextureIsDrawnAndWithoutEitherAFilledQuad()
    {
        AddCamera();
        var (system, renderer) = Drawn();
        // Neither a sprite nor a material texture is set yet, so the renderer falls back to a
        // filled rectangle.
        Place(system, (Vector3.Zero, 1f, 0f, Color.Green));
        _game.Step();
        Assert.Equal(new[] { "FilledRect at 640,360 size 72x72 origin 36,36 rot 0 #00FF00FF" }, Commands(renderer));

        var texture = new Texture2D(8, 4);
        renderer.Material.MainTexture = texture;
        _game.Step();
        var command = _game.DrawList.Commands.ToArray().Single(c => ReferenceEquals(c.Owner, renderer));
        // A plain texture has no sprite rectangle to cut out, so the source is the entire 8 by 4
        // texture.
        Assert.Equal((DrawKind.Sprite, texture, new Rect(0, 0, 8, 4)), (command.Kind, command.Texture, command.Source));
    }

    [Fact]
    public void LocalParticlesAreDrawnThroughTheTransformAndWorldOnesWhereTheyAre()
    {
        AddCamera();
        var (local, localRenderer) = Drawn();
        // The quarter turn carries local (1, 0) to world (0, 1), which is 360 - 72 = 288 on
        // screen. It also adds to the particle's own angle: 30 + 90 = 120, drawn as -120.
        local.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Place(local, (new Vector3(1, 0, 0), 1f, 30f, Color.White));
        var (world, worldRenderer) = Drawn(ps => ps.Main.SimulationSpace = ParticleSystemSimulationSpace.World);
        // Moving the object must leave its world-space particles alone: (1, 0) still lands at 712
        // and the turn stays -30.
        world.Transform.Position = new Vector3(3, 3, 0);
        Place(world, (new Vector3(1, 0, 0), 1f, 30f, Color.White));
        _game.Step();
        Assert.Equal(new[] { "FilledRect at 640,288 size 72x72 origin 36,36 rot -120 #FFFFFFFF" }, Commands(localRenderer));
        Assert.Equal(new[] { "FilledRect at 712,360 size 72x72 origin 36,36 rot -30 #FFFFFFFF" }, Commands(worldRenderer));
    }

    [Fact]
    public void ParticlesSortLikeOtherRenderersAndOutOfViewOnesAreNotDrawn()
    {
        AddCamera();
        var (system, renderer) = Drawn(name: "sparks");
        Place(system, (Vector3.Zero, 1f, 0f, Color.White));
        // The sprites are created after the particles, so the expected order below has to come
        // from SortingOrder and not from creation.
        var below = AddSprite("below");
        var above = AddSprite("above");
        above.SortingOrder = 2;
        renderer.SortingOrder = 1;
        _game.Step();
        Assert.Equal(new[] { "Sprite:below", "FilledRect:sparks", "Sprite:above" }, Describe(_game.DrawList).Where(d => !d.StartsWith("Clear")));

        // The sorting layer outranks the order within a layer: sparks still has order 1 against 2
        // for "above", yet is now drawn last.
        renderer.SortingLayerName = "Foreground";
        _game.Step();
        Assert.Equal("FilledRect:sparks", Describe(_game.DrawList).Last());

        // At x = 50 the particle would be at pixel 640 + 50 * 72 = 4240, far outside the view, so
        // it yields no command and the renderer stops counting as visible.
        Place(system, (new Vector3(50, 0, 0), 1f, 0f, Color.White));
        _game.Step();
        Assert.Empty(Commands(renderer));
        Assert.False(renderer.IsVisible);
        system.Clear();
        _game.Step();
        Assert.Empty(Commands(renderer));
    }

    [Fact]
    public void ASteadyFrameOfSimulatedAndDrawnParticlesAllocatesNothing()
    {
        AddCamera();
        var (system, renderer) = Drawn(ps =>
        {
            ps.Emission.Enabled = true;
            ps.Emission.RateOverTime = 300f;
            ps.Emission.SetBursts(new[] { new ParticleSystemBurst(0.5f, 20f) });
            ps.Shape.Enabled = true;
            ps.Main.StartLifetime = 1f;
            ps.Main.StartSpeed = 1f;
            ps.Main.GravityModifier = 0.1f;
            ps.Main.Duration = 1f;
            ps.ColorOverLifetime.Enabled = true;
            ps.ColorOverLifetime.Color = new MinMaxGradient(Color.White, Color.Clear);
            ps.Play();
        });
        renderer.Sprite = UnitSprite();
        // Runs the system up to its steady state first, so that one-time costs such as growing
        // buffers and compiling methods fall outside the measured frames.
        _game.Step(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _game.Step(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The difference is taken before any assertion runs, because the assertions may allocate
        // themselves.
        Assert.Equal(0, allocated);
        // Shows that the measured frames did real work: 300 a second living 1 second gives about
        // 300 particles, plus up to 20 from a burst.
        Assert.InRange(system.ParticleCount, 250, 350);
    }

    [Fact]
    public void TheBoxHoldsTheParticlesAsTheyMoveAreBornSetAndCleared()
    {
        var (system, renderer) = Drawn(ps => ps.Main.StartSize = 0.25f);
        // Reads the bounds afresh at each call. Apart from the one timed step, the box is expected
        // to be right straight after each change, without a frame in between.
        string Box() => Format(renderer.Bounds.Min) + " to " + Format(renderer.Bounds.Max);
        system.SetParticles(
        [
            new Particle { Position = new Vector3(1, 0, 0), Velocity = new Vector3(3, 0, 0), StartSize = 1f, StartLifetime = 10f, RemainingLifetime = 10f },
            new Particle { Position = new Vector3(-1, 2, 0), StartSize = 0.5f, StartLifetime = 10f, RemainingLifetime = 10f },
        ]);
        // Padded by half the diagonal of the biggest square.
        Assert.Equal("-1.707,-0.707 to 1.707,2.707", Box());
        // The moving particle goes from x = 1 to 1 + 3 * 0.25 = 1.75, and with the padding of
        // 0.707 the right edge becomes 2.457. The other edges belong to particles that did not
        // move that way.
        _game.StepWith(0.25f);
        Assert.Equal("-1.707,-0.707 to 2.457,2.707", Box());
        system.SetParticles([new Particle { Position = new Vector3(4, 1, 0), StartSize = 0.5f, StartLifetime = 10f, RemainingLifetime = 10f }]);
        Assert.Equal("3.646,0.646 to 4.354,1.354", Box());
        // The new particle appears at the origin with size 0.25, but the padding remains 0.354
        // because the biggest square is still the one of size 0.5.
        system.Emit(1);
        Assert.Equal("-0.354,-0.354 to 4.354,1.354", Box());
        system.Clear();
        // Clearing must forget the old extent and the old biggest size: only the 0.25 square is
        // left, with half a diagonal of 0.177.
        system.Emit(1);
        Assert.Equal("-0.177,-0.177 to 0.177,0.177", Box());
    }
}
