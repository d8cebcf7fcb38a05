/*
 * Checks that reading Screen.Orientation goes by the window's current width and height, while
 * assigning it only records a request in RequestedOrientation, so the value written need not be
 * the value read back.
 */
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Core;

/// <summary>The desktop window's shape stands in for how a device is held.</summary>
public sealed class ScreenOrientationTests
{
    [Theory]
    [InlineData(1280, 720, ScreenOrientation.LandscapeLeft)]
    [InlineData(540, 960, ScreenOrientation.Portrait)]
    [InlineData(600, 600, ScreenOrientation.LandscapeLeft)]
    public void TheOrientationReadsTheWindowsShapeAtEveryCall(int width, int height, ScreenOrientation expected)
    {
        using var game = TestGame.Create();
        // A new game's window is 1280 by 720, wider than it is tall.
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.Orientation);

        // Only a window taller than wide reads as portrait here: 540 by 960 does, while the square
        // 600 by 600 stays landscape.
        game.Window.Width = width;
        game.Window.Height = height;

        Assert.Equal(expected, Screen.Orientation);
    }

    [Fact]
    public void ARequestIsRecordedAndLeavesTheWindowsShapeAsItIs()
    {
        using var game = TestGame.Create();
        Assert.Equal(ScreenOrientation.AutoRotation, Screen.RequestedOrientation);
        Assert.True(Screen.AutorotateToPortrait && Screen.AutorotateToPortraitUpsideDown && Screen.AutorotateToLandscapeLeft && Screen.AutorotateToLandscapeRight);

        Screen.Orientation = ScreenOrientation.Portrait;
        Screen.AutorotateToLandscapeRight = false;

        Assert.Equal(ScreenOrientation.Portrait, Screen.RequestedOrientation);
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.Orientation);
        Assert.False(Screen.AutorotateToLandscapeRight);
        Assert.Equal((1280, 720), (Screen.Width, Screen.Height));
    }
}
