/*
 * Checks the textures and sprite objects that SpriteFactory makes in code, and the world corners
 * ScreenLimits takes from the main camera. The cases share one TestGame per test, whose log and
 * object registry they inspect.
 */
using System;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game.Tests.Scripts.Engine;

public sealed class SpriteFactoryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each starts with its own game and
    /// Dispose closes it.
    /// </summary>
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ATextureHasEveryPixelInTheGivenColour()
    {
        var colour = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        var tex = SpriteFactory.getTexture2d(3, 2, colour)!;

        Assert.Equal((3, 2), (tex.Width, tex.Height));
        Assert.Equal(6, tex.Pixels.Length);
        foreach (var pixel in tex.Pixels) Assert.Equal(colour, pixel);
    }

    /// <summary>
    /// One bad dimension is enough: the result is null and the logged error gives both numbers.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, -1)]
    public void ATextureSizeThatIsNotPositiveIsAnErrorAndNoTexture(int width, int height)
    {
        Assert.Null(SpriteFactory.getTexture2d(width, height, Color.White));
        Assert.Equal(new[] { $"SpriteFactory.getTexture2d: size {width}x{height} is not positive; no texture made" }, _game.Errors);
    }

    [Fact]
    public void ASpriteObjectShowsTheWholeTexturePivotedAtItsCentre()
    {
        var tex = SpriteFactory.getTexture2d(8, 4, Color.White)!;

        var render = SpriteFactory.getSprite("tile", tex);

        Assert.Equal("tile", render.GameObject.Name);
        Assert.True(GameObject.Find("tile") == render.GameObject);
        var sprite = render.Sprite!;
        Assert.Same(tex, sprite.Texture);
        Assert.Equal((new Rect(0, 0, 8, 4), new Vector2(0.5f, 0.5f)), (sprite.Rect, sprite.Pivot));
    }

    [Fact]
    public void ScreenLimitsAreTheMainCamerasViewAndStayWithoutOne()
    {
        ScreenLimits.resize();
        Assert.Equal((Vector3.Zero, Vector3.Zero), (ScreenLimits.levelBottomLeft, ScreenLimits.levelTopRight));

        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = 5;
        // The target's 200x100 shape fixes the aspect at 2, so a half-height of 5 gives a
        // half-width of 10; the corners take their z, -10, from the camera.
        cam.TargetTexture = new RenderTexture(200, 100);

        ScreenLimits.resize();

        Assert.Equal((new Vector3(-10, -5, -10), new Vector3(10, 5, -10)), (ScreenLimits.levelBottomLeft, ScreenLimits.levelTopRight));
        Object.DestroyImmediate(go);
        // With no main camera left, resize keeps the previous corners instead of zeroing them.
        ScreenLimits.resize();
        Assert.Equal(new Vector3(10, 5, -10), ScreenLimits.levelTopRight);
    }
}
