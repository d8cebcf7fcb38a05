/*
 * Checks the beam that PropShoot draws from a cannon to whatever its ray hits. The shot runs from
 * "back" through "muzzle"; the tests move these two or switch the wall off, step the game, and
 * read the beam's tiles and direction and the two symbols. Probe builds the scene and Part fetches
 * a component by object name. On a miss some things are hidden and others keep their last
 * placement, so several tests let the shot hit first and then make it miss.
 */
using System.Numerics;
using Vextrane.Game.Tests.Scripts.Tiler;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Tools;

/// <summary>
/// A cannon pointing straight down from its muzzle at (0, 1) onto a wall whose top is at y −3.5; the
/// beam's tiles are one unit wide, the hit symbol sits on a layer the ray does not see.
/// </summary>
public class PropShootTests
{
    /// <summary>
    /// The wall is 1 high and centred on y -4, which puts its top at -3.5. The end symbol has a
    /// collider of its own and is placed where the ray lands, so on a layer the ray sees it could
    /// be hit in place of the wall.
    /// </summary>
    private const string Beside = """
        - name: back
          transform: { position: [0, 2, 0] }
        - name: muzzle
          transform: { position: [0, 1, 0] }
        - name: wall
          transform: { position: [0, -4, 0] }
          components: [{ type: BoxCollider2D, size: [10, 1] }]
        - name: beam
          components: [{ type: TilerDistance, cols: 8, frames: [sprites/dot] }]
        - name: start-symbol
          components: [{ type: SpriteRenderer }]
        - name: end-symbol
          layer: 5
          components: [{ type: SpriteRenderer }, { type: BoxCollider2D, size: [0.5, 0.5] }]
        """;

    private const string Shoot = "{ type: PropShoot, sprite_Origin: /(level)/start-symbol, sprite_End: /(level)/end-symbol, cannon_Origin: /(level)/back, cannon_End: /(level)/muzzle, layer: 1, tilerDistance: /(level)/beam, alwaysActive: true }";

    /// <summary>
    /// The dot sprite is added before the scene is built, since the beam names it in its frames.
    /// GameTime.get() has run before a test steps its first frame.
    /// </summary>
    private static PropFixture Probe()
    {
        var game = TilerFixture.Game();
        game.Content.Add("Resources/sprites/dot.sprite.yaml", "pixelsPerUnit: 4\n");
        var level = ProbeScene.Probe(Shoot, Beside, game: game);
        GameTime.get();
        return level;
    }

    /// <summary>
    /// A wrong object name fails here with a null reference, while a missing component comes back
    /// as null and fails where it is first used.
    /// </summary>
    private static T Part<T>(PropFixture level, string name) where T : Component => level.game.Find(name)!.GetComponent<T>()!;

    [Fact]
    public void StraightDownTheBeamTurnsToMinusNinetyAndKeepsItsLengthWhenNothingIsHit()
    {
        using var level = Probe();
        var beam = Part<TilerDistance>(level, "beam");
        var end = Part<SpriteRenderer>(level, "end-symbol");
        level.game.Step(2);

        Assert.True(end.Enabled);
        Assert.Equal(new Vector3(0f, -3.5f, 0f), end.Transform.Position);
        Assert.Equal(new Vector3(0f, 1f, 0f), end.Transform.Up, new Near());
        // From the muzzle at y 1 to the wall at -3.5 is 4.5 units. With tiles one unit wide that
        // takes five of the eight, the last of them cut to half.
        Assert.Equal("f0 f0 f0 f0 f0 - - -".Replace("f0", "dot"), TilerFixture.Shown(beam.tiles));
        Assert.Equal(new Vector3(0f, -1f, 0f), beam.Transform.Right, new Near());
        Assert.Equal(new Vector3(0f, 1f, 0f), beam.Transform.Position);
        var start = Part<SpriteRenderer>(level, "start-symbol");
        Assert.True(start.Enabled);
        Assert.Equal(new Vector3(0f, -1f, 0f), start.Transform.Up, new Near());

        // With the wall off the ray meets nothing. The end symbol and its collider go out, but the
        // beam keeps the five tiles, the half width and the direction of the last hit.
        Part<BoxCollider2D>(level, "wall").Enabled = false;
        level.game.Step();

        Assert.False(end.Enabled);
        Assert.False(Part<BoxCollider2D>(level, "end-symbol").Enabled);
        Assert.Equal("dot dot dot dot dot - - -", TilerFixture.Shown(beam.tiles));
        Assert.Equal(0.5f, beam.lastSpriteWidth);
        Assert.Equal(new Vector3(0f, -1f, 0f), beam.Transform.Right, new Near());
    }

    [Theory]
    // Muzzle right of the back: 0 degrees; up: 90; left: 180 (the back at or above counts positive).
    [InlineData(1f, 2f, 0f)]
    [InlineData(0f, 3f, 90f)]
    [InlineData(-1f, 2f, 180f)]
    public void TheBeamIsTurnedFromTheXAxisToTheShot(float muzzleX, float muzzleY, float degrees)
    {
        using var level = Probe();
        level.game.Find("muzzle")!.Transform.Position = new Vector3(muzzleX, muzzleY, 0f);
        // Something to hit whichever way the cannon points.
        Part<BoxCollider2D>(level, "wall").Size = new Vector2(100f, 100f);
        level.game.Find("wall")!.Transform.Position = new Vector3(0f, 2f, 0f);
        level.game.Step(2);

        var beam = Part<TilerDistance>(level, "beam");
        // MathUtil.Rad2Deg is degrees per radian, so dividing turns degrees into radians. At 180
        // the sine comes out as a tiny value and not as 0, which the Near comparer lets pass.
        float radians = degrees / MathUtil.Rad2Deg;
        Assert.Equal(new Vector3(System.MathF.Cos(radians), System.MathF.Sin(radians), 0f), beam.Transform.Right, new Near());
    }

    [Fact]
    public void WithNothingHitTheMuzzleSymbolKeepsItsLastPlacementAndACannonThatNeverHitsShowsNone()
    {
        using (var level = Probe())
        {
            var start = Part<SpriteRenderer>(level, "start-symbol");
            level.game.Step(2);
            Assert.Equal(new Vector3(0f, 1f, 0f), start.Transform.Position);

            // Aimed away from the wall, moved and turned: nothing is hit.
            level.game.Find("back")!.Transform.Position = new Vector3(2f, 5f, 0f);
            level.game.Find("muzzle")!.Transform.Position = new Vector3(3f, 5f, 0f);
            level.game.Step();

            Assert.False(Part<SpriteRenderer>(level, "end-symbol").Enabled);
            Assert.True(start.Enabled);
            Assert.Equal(new Vector3(0f, 1f, 0f), start.Transform.Position);
            Assert.Equal(new Vector3(0f, -1f, 0f), start.Transform.Up, new Near());
        }
        // A fresh level with the wall off before the first frame: without a first hit there is no
        // earlier placement to keep, so neither the symbols nor any tile may show.
        using (var level = Probe())
        {
            Part<BoxCollider2D>(level, "wall").Enabled = false;
            level.game.Step(3);

            Assert.False(Part<SpriteRenderer>(level, "start-symbol").Enabled);
            Assert.False(Part<SpriteRenderer>(level, "end-symbol").Enabled);
            Assert.Equal("- - - - - - - -", TilerFixture.Shown(Part<TilerDistance>(level, "beam").tiles));
        }
    }

    [Fact]
    public void StoppingItsStateHidesTheBeamAndBothSymbols()
    {
        using var level = Probe();
        level.game.Step(2);

        // stop is called directly and no frame is stepped after it, so the hiding must be done
        // within the call itself and not by a later update.
        level.Module<PropShoot>("state-run").stop();

        Assert.Equal("- - - - - - - -", TilerFixture.Shown(Part<TilerDistance>(level, "beam").tiles));
        Assert.False(Part<SpriteRenderer>(level, "start-symbol").Enabled);
        Assert.False(Part<SpriteRenderer>(level, "end-symbol").Enabled);
    }

    /// <summary>
    /// Compares directions built from angles, which seldom come out exact in floats. Two vectors
    /// count as equal when less than 0.0001 apart.
    /// </summary>
    private sealed class Near : System.Collections.Generic.IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors that are nearly equal must share a hash code, and a constant is a simple way to
        /// ensure it.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
