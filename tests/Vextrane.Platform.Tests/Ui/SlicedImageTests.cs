/*
 * Checks how an image with a bordered sprite is cut into nine pieces, by comparing the draw
 * commands of a single panel. Game builds the sprite, window and scene and steps one frame; Pieces
 * then reads the panel's commands in the order drawn. Source rects are in sprite pixels and
 * positions in window pixels, both counted from the top left.
 */
using System.Linq;
using System.Numerics;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Ui;

public class SlicedImageTests
{
    // A 40 x 30 sprite with a border of 10 pixels left, 4 bottom, 6 right and 8 top, on a panel of 200 x 100 units.
    private static TestGame Game(int width, int height, string border = "[10, 4, 6, 8]", float panelWidth = 200, float panelHeight = 100, string type = "Sliced")
    {
        // The sprite's border file and its picture must both be in the content before the scene
        // that names ui/frame is loaded.
        var game = TestGame.Create(("Resources/ui/frame.sprite.yaml", $"border: {border}"));
        game.Content.Add("Resources/ui/frame.png", PngWriter.Solid(40, 30, Color.White));
        game.Window.Width = width;
        game.Window.Height = height;
        game.LoadScene("ui", $$"""
            objects:
              - name: canvas
                components:
                  - type: RectTransform
                  - type: Canvas
                    matchWidthOrHeight: 0
                children:
                  - name: panel
                    components:
                      - type: RectTransform
                        anchorMin: [0, 1]
                        anchorMax: [0, 1]
                        pivot: [0, 1]
                        anchoredPosition: [100, -50]
                        sizeDelta: [{{panelWidth}}, {{panelHeight}}]
                      - type: Image
                        sprite: ui/frame
                        imageType: {{type}}
            """);
        game.Step();
        return game;
    }

    /// <summary>
    /// The panel holds the scene's only Image, so filtering by that type yields its pieces alone.
    /// </summary>
    private static (Rect Source, Vector2 Position, Vector2 Size)[] Pieces(TestGame game)
        => game.DrawList.Commands.ToArray().Where(c => c.Owner is Image).Select(c => (c.Source, c.Position, c.Size)).ToArray();

    [Fact]
    public void CornersKeepTheirSizeEdgesAndCentreStretch()
    {
        using var game = Game(1280, 720);

        // Source rows from the top: the top border is 8 pixels, the bottom one 4.
        Assert.Equal(
        [
            (new Rect(0, 0, 10, 8), new Vector2(100, 50), new Vector2(10, 8)),
            (new Rect(10, 0, 24, 8), new Vector2(110, 50), new Vector2(184, 8)),
            (new Rect(34, 0, 6, 8), new Vector2(294, 50), new Vector2(6, 8)),
            (new Rect(0, 8, 10, 18), new Vector2(100, 58), new Vector2(10, 88)),
            (new Rect(10, 8, 24, 18), new Vector2(110, 58), new Vector2(184, 88)),
            (new Rect(34, 8, 6, 18), new Vector2(294, 58), new Vector2(6, 88)),
            (new Rect(0, 26, 10, 4), new Vector2(100, 146), new Vector2(10, 4)),
            (new Rect(10, 26, 24, 4), new Vector2(110, 146), new Vector2(184, 4)),
            (new Rect(34, 26, 6, 4), new Vector2(294, 146), new Vector2(6, 4)),
        ], Pieces(game));
    }

    /// <summary>
    /// Second row: borders of 10 + 6 = 16 must fit into 8 and 8 + 4 = 12 into 6, so both directions
    /// shrink by half, to 5 + 3 across and 4 + 2 down.
    /// </summary>
    [Theory]
    // At half the reference size the corners are half as large; a panel narrower and lower than its
    // borders shrinks them alike, so the pieces still fill exactly its rect.
    [InlineData(640, 360, 200, 100, 5, 4)]
    [InlineData(1280, 720, 8, 6, 5, 4)]
    public void TheBorderFollowsTheCanvasScaleAndShrinksInASmallRect(int width, int height, float panelWidth, float panelHeight, float left, float top)
    {
        using var game = Game(width, height, panelWidth: panelWidth, panelHeight: panelHeight);
        var pieces = Pieces(game);

        // Piece 0 is the top-left corner, so its size is the left border by the top border.
        Assert.Equal((left, top), (pieces[0].Size.X, pieces[0].Size.Y));
        float scale = width / 1280f;
        var min = pieces.Select(p => p.Position).Aggregate(Vector2.Min);
        var max = pieces.Select(p => p.Position + p.Size).Aggregate(Vector2.Max);
        Assert.Equal((new Vector2(100, 50) * scale, new Vector2(100 + panelWidth, 50 + panelHeight) * scale), (min, max));
        // The bounds alone would miss a gap or an overlap between pieces; the summed area would
        // change with either. For the 8 x 6 panel it is 20 + 12 + 10 + 6 = 48.
        Assert.Equal(pieces.Sum(p => p.Size.X * p.Size.Y), panelWidth * panelHeight * scale * scale, 3);
    }

    [Theory]
    [InlineData("[0, 0, 0, 0]", "Sliced")]
    [InlineData("[10, 4, 6, 8]", "Simple")]
    public void WithoutABorderOrSlicingTheSpriteIsStretchedWhole(string border, string type)
    {
        using var game = Game(1280, 720, border: border, type: type);
        // One command takes the whole 40 x 30 source; a zero border does not produce nine pieces
        // with empty edges.
        Assert.Equal([(new Rect(0, 0, 40, 30), new Vector2(100, 50), new Vector2(200, 100))], Pieces(game));
    }

    [Fact]
    public void ABadBorderIsOneErrorAtItsLineAndTheSpriteIsNotSliced()
    {
        // This border is wrong twice, with three values and a negative one, yet it is reported
        // once. The sprite still loads and is drawn as a single piece.
        using var game = Game(1280, 720, border: "[10, -1, 6]");
        Assert.Equal(["Resources/ui/frame.sprite.yaml:1: border: expected [left, bottom, right, top] of at least 0, got a list"], game.Errors);
        Assert.Single(Pieces(game));
    }

    [Fact]
    public void ASlicedImageAllocatesNothingPerFrame()
    {
        using var game = Game(1280, 720);
        // Frames run before the baseline keep first-use allocations out of the count.
        game.Step(3);
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        game.Step(10);
        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
