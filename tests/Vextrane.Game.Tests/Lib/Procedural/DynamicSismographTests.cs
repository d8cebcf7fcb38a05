/*
 * Checks the trail drawn by DynamicSismograph, a pen whose past positions scroll away from it.
 * Each frame puts the pen's place at the front of points and its scroll distance in pointsOffset,
 * drops what exceeds the length, and copies the points to the LineRenderer on the same object. The
 * tests step fixed frames of 0.1 seconds so that distances can be worked out, then compare the
 * lists with the line.
 */
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Procedural;

public class DynamicSismographTests
{
    /// <summary>
    /// Speed is pasted into the scene as a YAML vector. With speed 1, length 4 and frames of 0.1
    /// seconds, a frame scrolls 1 × 4 × 0.1 = 0.4.
    /// </summary>
    private static (TestGame Game, DynamicSismograph Pen, LineRenderer Line) Pen(string speed, float length = 4f)
    {
        var game = TestGame.Create();
        GameTime.get();
        game.LoadScene("paper", $$"""
            objects:
              - name: pen
                transform: { position: [1, 2, 0] }
                components:
                  - { type: LineRenderer }
                  - { type: DynamicSismograph, scrollingSpeed: {{speed}}, length: {{length}} }
            """);
        var pen = game.Find("pen")!;
        return (game, pen.GetComponent<DynamicSismograph>()!, pen.GetComponent<LineRenderer>()!);
    }

    [Fact]
    public void TheTrailScrollsByItsSpeedTimesItsLengthAndKeepsNoMoreThanItsLengthOfScrolling()
    {
        var (game, pen, line) = Pen("[1, 0, 0]");
        using (game)
        {
            // Thirty frames scroll 12 units, three times the length, so old points must have been
            // dropped by now.
            game.StepWith(0.1f, 30);
            float sum = pen.pointsOffset.Sum();
            Assert.True(sum <= 4f + 1e-4f, "offsets add up to " + sum);
            Assert.InRange(pen.points.Count, 9, 10);              // ten offsets of 0.4 may add up to a hair over 4
            Assert.All(pen.pointsOffset, o => Assert.Equal(0.4f, o, 4));
            // Newest first: the pen's own place, then 0.4 further along for each older frame.
            for (int i = 0; i < pen.points.Count; i++)
            {
                Assert.Equal(1f + 0.4f * i, pen.points[i].X, 3);
                Assert.Equal(2f, pen.points[i].Y);
            }
            Assert.Equal(pen.points.Count, line.PositionCount);
            Assert.Equal(pen.points[^1], line.GetPosition(line.PositionCount - 1));
            // Moves the pen across the scroll direction; the next frame's newest point has to
            // start from the new place.
            game.Find("pen")!.Transform.Position = new Vector3(1f, 3f, 0f);
            game.StepWith(0.1f);
            Assert.Equal(new Vector3(1f, 3f, 0f), line.GetPosition(0));
            Assert.DoesNotContain(game.Errors, e => e.Contains("Scrolling"));
        }
    }

    [Theory]
    [InlineData("[0, 0, 0]", 4f, 1)]
    [InlineData("[1, 0, 0]", 0f, 0)]
    public void APenThatDoesNotScrollKeepsOnlyItsNewestPoint(string speed, float length, int errors)
    {
        var (game, pen, line) = Pen(speed, length);
        using (game)
        {
            game.StepWith(0.1f, 100);
            Assert.Single(pen.points);
            Assert.Single(pen.pointsOffset);
            Assert.Equal(1, line.PositionCount);
            // The message is expected once over all hundred frames when the length is zero, not
            // once per frame, and not at all for the zero speed.
            Assert.Equal(errors, game.Errors.Count(e => e == "pen : Scrolling speed can't be Zero!"));
        }
    }
}
