/*
 * Loads the example scene for a two-way belt from the documentation and steps it, so that the page
 * fails a test when it stops working. Each half second it notes the belt's direction and the
 * picture on its first tile.
 */
using System.Collections.Generic;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Tiler;

/// <summary>The belt of docs/presentation.md, read from the page itself.</summary>
public class TilerDocsExampleTests
{
    [Fact]
    public void TheBeltRunsForwardThenBackEveryTwoSeconds()
    {
        var game = TestGame.Create();
        // The sprites are added before the scene is loaded.
        foreach (var name in new[] { "belt-0", "belt-1", "roller" })
            game.Content.Add("Resources/sprites/" + name + ".png", PngWriter.Solid(4, 4, Color.White));
        GameTime.get();
        using var level = new PropFixture(game, DocsExample.Scene("# example: belt that runs both ways"));
        var belt = game.Find("belt")!.GetComponent<TilerBorder>()!;
        var ways = new List<string>();
        var frames = new HashSet<string>();
        for (int half = 0; half < 8; half++)
        {
            game.Step(15);
            // The sign of the interval is the direction; eight samples show four each way.
            ways.Add(belt.timeBetweenFrame > 0f ? ">" : "<");
            frames.Add(belt.tiles[0].render!.Sprite!.Name);
        }

        Assert.Equal(">>>><<<<", string.Join("", ways));
        // Two different pictures show that the tiles really step, not just that the sign flips.
        Assert.Equal(2, frames.Count);
        Assert.Equal(("left", "right"), (belt.borders[0].Name, belt.borders[1].Name));
        Assert.Empty(game.Errors);
    }
}
