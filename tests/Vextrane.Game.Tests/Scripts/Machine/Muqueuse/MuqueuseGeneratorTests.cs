/*
 * Checks a strip that lays out two template pieces and their copies in a row, drifts the row left
 * and moves pieces that pass the left limit to the right end. Strip builds the scene with
 * generated pictures whose pixel sizes set the widths of the pieces, and the tests read the result
 * from the generator's list and from the transforms. Nothing has to be sent to the strip: the row
 * stands once the scene is loaded, and stepping the game moves it. The last test loads its own
 * scene, with no templates.
 */
using System;
using System.Linq;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Muqueuse;

public class MuqueuseGeneratorTests
{
    // A membrane 2 units wide with three decoration slots and a geyser 1 unit wide (100 pixels a unit).
    private const string Scene = """
        objects:
          - name: "(level)"
            children:
              - name: strip
                components: [{ type: MuqueuseGenerator, prefab_muqueuse: membrane, prefab_geyser: geyser }]
                children:
                  - name: membrane
                    components: [{ type: Muqueuse }]
                    children:
                      - name: body
                        components: [{ type: SpriteRenderer, sprite: sprites/membrane }]
                      - name: slot-a
                        components: [{ type: SpriteRenderer, sprite: sprites/dot }]
                      - name: slot-b
                        components: [{ type: SpriteRenderer, sprite: sprites/dot }]
                      - name: slot-c
                        components: [{ type: SpriteRenderer, sprite: sprites/dot }]
                  - name: geyser
                    components: [{ type: MuqueuseGeyser }]
                    children:
                      - name: body
                        components: [{ type: SpriteRenderer, sprite: sprites/geyser }]
        """;

    /// <summary>
    /// The pictures are added before the fixture loads the scene, because the scene refers to them
    /// by path and the layout depends on their size. At 100 pixels a unit, 200 pixels make the
    /// membrane 2 units wide and 100 make the geyser 1.
    /// </summary>
    private static PropFixture Strip()
    {
        var game = TestGame.Create();
        game.Content.Add("Resources/sprites/membrane.png", PngWriter.Solid(200, 40, Color.White));
        game.Content.Add("Resources/sprites/geyser.png", PngWriter.Solid(100, 60, Color.White));
        game.Content.Add("Resources/sprites/dot.png", PngWriter.Solid(20, 20, Color.White));
        GameTime.get();
        return new PropFixture(game, Scene);
    }

    private static MuqueuseGenerator Generator(PropFixture fx) => fx.game.Find("strip")!.GetComponent<MuqueuseGenerator>()!;

    [Fact]
    public void TheRowAlternatesTheTemplatesAndThreeCopiesOfEachEdgeToEdgeFromItsOffset()
    {
        using var fx = Strip();
        var strip = Generator(fx);
        // The two templates are themselves the first pair of the row, and the copies follow in
        // pairs that share a number.
        Assert.Equal(["membrane", "geyser", "membrane(Clone)0", "geyser(Clone)0", "membrane(Clone)1", "geyser(Clone)1", "membrane(Clone)2", "geyser(Clone)2"],
            strip.list.Select(p => p.Name));
        // Positions are centres, measured from the strip's offset. The first membrane covers 0 to
        // 2 with its centre at 1, the geyser 2 to 3 with its centre at 2.5, and the next membrane
        // starts at 3 with its centre at 4. Four pairs of 3 units give the row its 12.
        var fromEdge = strip.list.Select(p => p.Transform.LocalPosition.X - strip.offset).ToArray();
        Assert.Equal([1f, 2.5f, 4f, 5.5f, 7f, 8.5f, 10f, 11.5f], fromEdge.Select(x => MathF.Round(x, 4)));
        Assert.All(strip.list, p => Assert.Same(strip.Transform, p.Transform.Parent));
    }

    [Fact]
    public void TheRowDriftsLeftTwoUnitsASecondAndWrapsRoundWithoutEndOrError()
    {
        using var fx = Strip();
        var strip = Generator(fx);
        // Held by its transform rather than by a place in the list, since the list's first piece
        // changes as pieces wrap.
        var watched = fx.game.Find("geyser(Clone)1")!.Transform;
        float before = watched.LocalPosition.X;
        int wraps = 0;
        // A minute at 30 frames a second: the watched piece moves a fifteenth of a unit left each frame,
        // or, once past the left limit, jumps the row's width (12 units) to the right end.
        for (int frame = 0; frame < 1800; frame++)
        {
            fx.game.Step();
            float now = watched.LocalPosition.X;
            float moved = now - before;
            if (moved > 0f)
            {
                wraps++;
                // The jump and the frame's drift fall in the same frame, so the piece moves 12 -
                // 0.0667 = 11.9333 to the right.
                Assert.Equal(12f - 2f / 30f, moved, 3);
            }
            else Assert.Equal(-2f / 30f, moved, 3);
            before = now;
            // Holds only if a piece that passes the limit leaves the front of the list within that
            // same frame.
            Assert.True(strip.list[0].Transform.LocalPosition.X >= MuqueuseGenerator.LEFT_LIMIT, "the first piece is left of the limit at frame " + frame);
        }
        // 120 units of drift over a 12-unit row.
        Assert.Equal(10, wraps);
        Assert.Empty(fx.game.Errors);
        // Whole pieces went round ten times, yet neighbours in the list must still be of different
        // kinds.
        var names = strip.list.Select(p => p.Name.StartsWith("membrane", StringComparison.Ordinal)).ToArray();
        for (int i = 1; i < names.Length; i++) Assert.NotEqual(names[i - 1], names[i]);
    }

    /// <summary>
    /// Which slot is picked is left open: the test asks only that exactly one of the three is
    /// enabled after setup, so it does not depend on the random draw.
    /// </summary>
    [Fact]
    public void AMembraneShowsOneOfItsSlotsAtRandom()
    {
        using var fx = Strip();
        // Inside this namespace the bare name Muqueuse means the namespace, and Object would be
        // ambiguous with System.Object, so both are qualified. The four found are the template and
        // its three copies.
        var membranes = Platform.Object.FindObjectsOfType<Game.Muqueuse>();
        Assert.Equal(4, membranes.Length);
        foreach (var membrane in membranes)
        {
            Assert.Equal(["slot-a", "slot-b", "slot-c"], membrane.slots.Select(s => s.Name));
            membrane.setup();
            Assert.Single(membrane.slots, s => s.Enabled);
        }
    }

    [Fact]
    public void AStripWithoutATemplateSaysSoAndBuildsNothing()
    {
        var game = TestGame.Create();
        GameTime.get();
        using var fx = new PropFixture(game, """
            objects:
              - name: "(level)"
                children:
                  - name: strip
                    components: [{ type: MuqueuseGenerator }]
            """);
        // Three frames run so that an error repeated each frame would show up as more than one.
        fx.game.Step(3);
        Assert.Empty(Generator(fx).list);
        Assert.Single(fx.game.Errors);
    }
}
