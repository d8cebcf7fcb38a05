/*
 * Checks how ResolutionSeter derives a rendering size from a base size and a divider, and that a
 * size the host cannot apply is reported without changing the real one.
 */
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Debug;

public class ResolutionSeterTests
{
    [Theory]
    [InlineData(1920, 1080, 2f, 960, 540)]
    [InlineData(1000, 1000, 3f, 333, 333)]
    [InlineData(1000, 1000, 400f, 2, 2)]      // 2.5 goes to the even 2
    [InlineData(1400, 1400, 400f, 4, 4)]      // 3.5 goes to the even 4
    public void ADividerTakesEachSideToTheNearestIntegerHalvesToEven(int w, int h, float divider, int ew, int eh)
    {
        using var game = TestGame.Create();
        ResolutionSeter.baseResolution = new ResolutionSeter.Resolution { width = w, height = h };
        Assert.Equal((ew, eh), ResolutionSeter.dividedResolution(divider));
    }

    [Fact]
    public void ARenderingSizeTheHostCannotTakeIsSaidOnceInTheLog()
    {
        using var game = TestGame.Create();
        ResolutionSeter.init();
        ResolutionSeter.setResolution(2f);
        // A different size from the one before, yet no second warning follows: the only message
        // names 640 x 360, which is 1280 x 720 divided by 2.
        ResolutionSeter.setResolution(3f);
        Assert.Equal(["setResolution(640, 360): this host renders at the window's size; the rendering resolution stays 1280 x 720"], game.Warnings);
    }
}
