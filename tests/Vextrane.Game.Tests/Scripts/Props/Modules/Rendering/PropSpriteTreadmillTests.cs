/*
 * Checks the strip of sprites that PropSpriteTreadmill lays along an axis and scrolls by a
 * progress value: its pattern length, its cover of the box, scaling, separators, layers and
 * refusals. Tests on the loaded scene set the progress with Show, then read the renderers or
 * compare two results of Picture. Where a special layer or sprite is needed, the component is
 * added in code to an object under "(level)"; its fields must be set before the next step, in
 * which the strip is built.
 */
using System;
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.Rendering.TreadmillScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Rendering;

public class PropSpriteTreadmillTests
{
    /// <summary>
    /// Along x the sprites are 1 and 0.5 long, so one pattern is 1 + 0.25 + 0.5 + 0.25 = 2. The box
    /// is 4 wide around the module, from x -2 to 2. The numbers in the tests below rest on these.
    /// </summary>
    private const string TwoSprites = "sprites: [sprites/long, sprites/short], spaceBetweenSprites: 0.25, size: [4, 2]";

    [Theory]
    [InlineData("Right")]
    [InlineData("Left")]
    [InlineData("Up")]
    [InlineData("Down")]
    public void ProgressZeroAndOneShowTheSamePicture(string direction)
    {
        // The scale grows from 0.5 at distance 0 to 1.5 at distance 4, so a sprite's size depends
        // on where it stands. Pictures at 0 and 1 can match only if the sizes wrap along with the
        // positions.
        using var level = Load(TwoSprites + ", direction: " + direction + ", scaleByDistance: { keys: [[0, 0.5, 0.25, 0.25], [4, 1.5, 0.25, 0.25]] }");

        Show(level, 0f);
        var atZero = Picture(level);
        // A progress between the ends must look different, or a strip that never moved would pass
        // too.
        Show(level, 0.4f);
        var between = Picture(level);
        Show(level, 1f);
        var atOne = Picture(level);

        Assert.Equal(atZero, atOne);
        Assert.NotEqual(atZero, between);
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void AScrollingStripAllocatesNothingPerFrame()
    {
        using var level = Load(TwoSprites + ", separatorSprite: sprites/tick");
        var range = level.game.Find("range")!.GetComponent<EngineRange>()!;
        // Showing one progress first, and taking the picture outside the measured stretch, keeps
        // their own allocations out of the count.
        Show(level, 0.1f);
        var before = Picture(level);

        long start = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            // Progress runs from 0.1 to 0.86, short of a full pattern, so the last picture must
            // differ from the one taken at 0.1.
            range.setProgress(0.1f + i * 0.04f, true);
            level.game.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - start;

        Assert.Equal(0, allocated);
        Assert.NotEqual(before, Picture(level));
    }

    /// <summary>
    /// The lengths are summed along the axis of the direction: two sprites bring two spaces, as the
    /// last one also needs a gap before the pattern repeats. With one sprite of length 1 and a
    /// space of 0.25 that gives 1.25.
    /// </summary>
    [Theory]
    // One sprite is the whole pattern: its length plus the space.
    [InlineData("sprites: [sprites/long]", "Right", 1f)]
    [InlineData("sprites: [sprites/long], spaceBetweenSprites: 0.25", "Left", 1.25f)]
    // A space of 0 or less adds nothing.
    [InlineData("sprites: [sprites/long], spaceBetweenSprites: -3", "Right", 1f)]
    [InlineData("sprites: [sprites/long, sprites/short], spaceBetweenSprites: 0.25", "Right", 2f)]
    // Along y a sprite counts its height.
    [InlineData("sprites: [sprites/long, sprites/short], spaceBetweenSprites: 0.25", "Down", 1.25f)]
    public void OnePatternIsTheSpritesLengthsAlongTheAxisWithTheirSpaces(string sprites, string direction, float length)
    {
        using var level = Load(sprites + ", direction: " + direction);

        Assert.Equal(length, Treadmill(level).getPatternLength(), 5);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.75f)]
    public void TheStripCoversTheBoxAndHidesOnlySpritesWhollyOutsideIt(float progress)
    {
        using var level = Load(TwoSprites);
        Show(level, progress);
        var rends = Treadmill(level).getRenderers();

        // At least two whole patterns on each side of sprite 0, laid past the whole size (x from -4 to 4).
        Assert.True(rends.Min(r => r.Transform.Position.X - r.Sprite!.WorldSize.X / 2f) < -4f + 2f * progress);
        // The limits travel with the strip, which moves by one pattern of 2 as progress goes from
        // 0 to 1: at 0.75 it has moved 1.5, so it must reach from below -2.5 to above 5.5.
        Assert.True(rends.Max(r => r.Transform.Position.X + r.Sprite!.WorldSize.X / 2f) > 4f + 2f * progress);
        int straddling = 0;
        foreach (var r in rends)
        {
            float half = r.Sprite!.WorldSize.X / 2f;
            float left = r.Transform.Position.X - half, right = r.Transform.Position.X + half;
            // The comparisons are strict, so a sprite whose edge just touches the box, with its
            // left at exactly 2, still counts as shown.
            Assert.Equal(!(left > 2f || right < -2f), r.Enabled);
            if (r.Enabled && (left < -2f || right > 2f)) straddling++;
        }
        // Without this the loop could pass on a layout where no sprite crosses an edge, and the
        // partly visible case would go untested.
        Assert.True(straddling > 0, "a sprite partly inside the box stays shown");
    }

    [Fact]
    public void EachSpriteIsStretchedAlongXByItsDistanceToTheModule()
    {
        using var level = Load(TwoSprites + ", separatorSprite: sprites/tick, scaleByDistance: { keys: [[0, 0, 0.25, 0.25], [4, 1, 0.25, 0.25]] }");
        Show(level, 0f);

        // Searching from the root takes in the separators as well, so they must follow the same
        // scaling as the sprites.
        var strip = level.game.Find("belt-root")!.GetComponentsInChildren<SpriteRenderer>(true);
        foreach (var r in strip)
        {
            float distance = r.Transform.Position.Length();
            // The curve gives distance / 4 and holds its last value beyond 4: at distance 1 the
            // scale is 0.25, at 5 it is 1. The position's length serves as the distance because
            // the module stands at the origin.
            Assert.Equal(Math.Min(distance / 4f, 1f), r.Transform.LocalScale.X, 4);
            Assert.Equal(1f, r.Transform.LocalScale.Y);
        }
        // Sprite 0 sits on the module: squashed to nothing.
        Assert.Equal(0f, Treadmill(level).getRenderers()[0].Transform.LocalScale.X);
    }

    [Fact]
    public void AVerticalStripStillSetsItsSeparatorsAlongWorldX()
    {
        using var level = Load("sprites: [sprites/long], direction: Up, separatorSprite: sprites/tick, offsetSeparator: 0.6");
        var rends = Treadmill(level).getRenderers();
        var separators = level.game.Find("belt-root")!.GetComponentsInChildren<SpriteRenderer>(true).Where(r => r.GameObject.Name == "separator").ToList();

        Assert.Equal(rends.Count, separators.Count);
        // Pairs the two lists by index, so separators must be made in the order of their sprites.
        // The offset stays on x although the sprites follow each other along y.
        for (int i = 0; i < rends.Count; i++)
            Assert.Equal(rends[i].Transform.Position + new Vector3(0.6f, 0f, 0f), separators[i].Transform.Position);
    }

    [Fact]
    public void TheStripsObjectsTakeTheLayerOfItsRoot()
    {
        using var level = Load(TwoSprites);

        // Its own object as the root: a treadmill made in code, on the layer 5.
        var host = new GameObject("late-belt") { Layer = 5 };
        host.Transform.SetParent(level.game.Find("(level)")!.Transform, false);
        var late = host.AddComponent<PropSpriteTreadmill>();
        late.sprites = Treadmill(level).sprites;
        // Setting a separator makes the strip build both kinds of object, so that the layer is
        // checked on both.
        late.separatorSprite = late.sprites[0];
        level.game.Step();

        var made = host.GetComponentsInChildren<Vextrane.Platform.Transform>(true).Where(t => t != host.Transform).ToList();
        // Assert.All passes on an empty list, so the strip must first be shown to exist.
        Assert.NotEmpty(made);
        Assert.All(made, t => Assert.Equal(5, t.GameObject.Layer));
    }

    [Fact]
    public void AStripWithoutSpritesIsOneErrorAndNoStrip()
    {
        using var level = Load("sprites: []");
        // Moving the progress of a strip that was never built must neither throw nor add a second
        // error.
        Show(level, 0.5f);

        Assert.Equal(new[] { "PropSpriteTreadmill on 'state-run' has no sprites: no strip" }, level.game.Errors);
        Assert.Empty(level.game.Find("belt-root")!.Transform.Children);
        Assert.Equal(0f, Treadmill(level).getPatternLength());
    }

    [Theory]
    // Nothing that advances along the axis would never pass the box.
    [InlineData(PropSpriteTreadmill.eDirection.Right, 0, 4, "Right")]
    [InlineData(PropSpriteTreadmill.eDirection.Down, 4, 0, "Down")]
    [InlineData(PropSpriteTreadmill.eDirection.Left, 0, 0, "Left")]
    public void ASpriteOfNoLengthAlongTheAxisIsOneErrorAndNoStrip(PropSpriteTreadmill.eDirection direction, int width, int height, string named)
    {
        // The loaded treadmill is valid, so the one error expected below can come just from the
        // belt made in code.
        using var level = Load("sprites: [sprites/long]");
        var host = new GameObject("late-belt");
        host.Transform.SetParent(level.game.Find("(level)")!.Transform, false);
        var treadmill = host.AddComponent<PropSpriteTreadmill>();
        treadmill.direction = direction;
        // Only the side along the direction counts: a sprite 0 wide and 4 high is refused for
        // Right, one 4 wide and 0 high for Down.
        treadmill.sprites = new Sprite?[] { new Sprite(new Texture2D(4, 4), new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f)) };

        level.game.Step();

        Assert.Equal(new[] { "PropSpriteTreadmill on 'late-belt' has a pattern of no length along " + named + ": no strip" }, level.game.Errors);
        Assert.Empty(host.Transform.Children);
    }
}
