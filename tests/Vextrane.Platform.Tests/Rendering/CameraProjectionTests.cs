/*
 * Checks how world-space sprites, text and points end up in pixels, through the draw commands a
 * frame produces and through the camera's own conversions. The drawing tests create a game, add a
 * camera and an object through the static fixture helpers, step one frame and read the object's
 * command back from the game's draw list. The helpers take no game argument, yet what they add is
 * drawn by the game just created, so creation comes first. Command positions have y pointing down
 * from the top-left corner, while the camera's screen points have y pointing up.
 */
using System.Numerics;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Platform.Tests.Rendering.RenderFixture;

namespace Vextrane.Platform.Tests.Rendering;

public class CameraProjectionTests
{
    /// <summary>
    /// In the third row x is 640 - 3 * 72 = 424, y is 360 + 1.5 * 72 = 468 and the side is 2 * 72 =
    /// 144. In the fourth the camera's position is subtracted first: (1, 2) - (1, -1) = (0, 3), so
    /// y is 360 - 216 = 144.
    /// </summary>
    [Theory]
    // world x, y, scale, camera x, y -> pixel position (top-left origin) and size; 72 px per unit.
    [InlineData(0f, 0f, 1f, 0f, 0f, "640,360", "72,72")]
    [InlineData(1f, 2f, 1f, 0f, 0f, "712,216", "72,72")]
    [InlineData(-3f, -1.5f, 2f, 0f, 0f, "424,468", "144,144")]
    [InlineData(1f, 2f, 0.5f, 1f, -1f, "640,144", "36,36")]
    public void SpriteLandsOnPixelsOfTheCamera(float x, float y, float scale, float camX, float camY, string position, string size)
    {
        using var game = TestGame.Create();
        AddCamera(position: new Vector3(camX, camY, -10));
        var renderer = AddSprite("s", new Vector3(x, y, 0));
        renderer.Transform.LocalScale = new Vector3(scale, scale, 1);
        game.Step();

        var command = SpriteOf(game.DrawList, renderer);
        Assert.Equal((position, size), (Format(command.Position), Format(command.Size)));
        // Origin is in scaled pixels, 72,72 at scale 2, so dividing by the scale gives the same
        // half of 72 in each row.
        Assert.Equal("36,36", Format(command.Origin / scale));
    }

    [Fact]
    public void SourceRectIsTopLeftAndPivotIsMeasuredFromTheTop()
    {
        using var game = TestGame.Create();
        AddCamera();
        // Bottom-left 2x1 pixels of a 4x4 texture, pivot at its bottom-left corner.
        var renderer = AddSprite("s", sprite: UnitSprite(new Vector2(0, 0), new Rect(0, 0, 2, 1)));
        game.Step();

        var command = SpriteOf(game.DrawList, renderer);
        // The sprite's rect counts y from the bottom and the command's from the top: 4 - 0 - 1 =
        // 3. Four texture pixels make one unit, so 2x1 of them cover 36x18 pixels, and a pivot on
        // the bottom edge lies the full 18 below the top.
        Assert.Equal(new Rect(0, 3, 2, 1), command.Source);
        Assert.Equal("36,18", Format(command.Size));
        Assert.Equal("0,18", Format(command.Origin));
    }

    /// <summary>
    /// A mirrored axis gets a negative size and its origin is measured from the opposite edge: 72 -
    /// 18 = 54. A flip and a negative scale on the same axis cancel out, as the last row shows.
    /// </summary>
    [Theory]
    // Pivot (0.25, 0.75) on a unit sprite: 18 px from the left, 18 px from the top when unmirrored.
    [InlineData(false, false, 1f, "72,72", "18,18")]
    [InlineData(true, false, 1f, "-72,72", "54,18")]
    [InlineData(false, true, 1f, "72,-72", "18,54")]
    [InlineData(false, false, -1f, "-72,72", "54,18")]
    [InlineData(true, false, -1f, "72,72", "18,18")]
    public void FlipsAndNegativeScaleMirrorAboutThePivot(bool flipX, bool flipY, float scaleX, string size, string origin)
    {
        using var game = TestGame.Create();
        AddCamera();
        var renderer = AddSprite("s", sprite: UnitSprite(new Vector2(0.25f, 0.75f)));
        renderer.FlipX = flipX;
        renderer.FlipY = flipY;
        renderer.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        game.Step();

        var command = SpriteOf(game.DrawList, renderer);
        Assert.Equal((size, origin), (Format(command.Size), Format(command.Origin)));
    }

    /// <summary>
    /// World angles turn counter-clockwise and the command's clockwise, so the result is the
    /// camera's angle minus the object's: 10 - 30 = -20 in the last row.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, -30f)]
    [InlineData(-45f, 0f, 45f)]
    [InlineData(30f, 10f, -20f)]
    public void RotationIsClockwiseOnScreen(float objectZ, float cameraZ, float expected)
    {
        using var game = TestGame.Create();
        var camera = AddCamera();
        camera.Transform.EulerAngles = new Vector3(0, 0, cameraZ);
        var renderer = AddSprite("s");
        renderer.Transform.EulerAngles = new Vector3(0, 0, objectZ);
        game.Step();

        Assert.Equal(expected, SpriteOf(game.DrawList, renderer).Rotation, 3);
    }

    [Fact]
    public void WorldToScreenIsBottomLeftOrigin()
    {
        using var game = TestGame.Create();
        var camera = AddCamera(position: new Vector3(2, 1, -10));

        // The point is one unit right of and above the camera, and y grows upwards here, hence 360
        // + 72. The third component is the distance along z from the camera, 0 - (-10) = 10, and
        // the way back needs that same 10 to return to z = 0.
        Assert.Equal(new Vector3(640 + 72, 360 + 72, 10), camera.WorldToScreenPoint(new Vector3(3, 2, 0)));
        Assert.Equal(new Vector3(2, 1, 0), camera.ScreenToWorldPoint(new Vector3(640, 360, 10)));
        Assert.Equal(1280f / 720f, camera.Aspect, 5);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 5f, 3f, -2f)]
    [InlineData(4f, -3f, 37f, 2.5f, -7.25f, 11f)]
    [InlineData(-1f, 8f, 180f, 12f, 0.5f, 0.5f)]
    public void ScreenToWorldUndoesWorldToScreen(float camX, float camY, float camZ, float size, float x, float y)
    {
        using var game = TestGame.Create();
        var camera = AddCamera(position: new Vector3(camX, camY, -10));
        camera.Transform.EulerAngles = new Vector3(0, 0, camZ);
        camera.OrthographicSize = size;
        var world = new Vector3(x, y, 3);

        // The screen point carries the depth, 3 - (-10) = 13, which is how z survives the round
        // trip. Rotation and scaling round in floats, so the result is compared by distance and
        // not for equality.
        var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world));

        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
    }

    [Fact]
    public void TextRendererDrawsCentredTextScaledToPixels()
    {
        using var game = TestGame.Create();
        AddCamera();
        var go = new GameObject("title");
        go.Transform.Position = new Vector3(0, 1, 0);
        var text = go.AddComponent<TextRenderer>();
        text.Text = "<b>Hello</b>";
        text.FontSize = 0.5f;
        game.Step();

        // The text is the second command of the frame. Its font size is in world units, 0.5 * 72 =
        // 36 pixels, and its origin is a fraction of the text's size, unlike a sprite's, which is
        // in pixels. The tags stay in the string and RichText marks them for interpretation.
        var command = game.DrawList[1];
        Assert.Equal((DrawKind.Text, "<b>Hello</b>", 36f, "640,288", "0.5,0.5", true),
            (command.Kind, command.Text, command.FontSize, Format(command.Position), Format(command.Origin), command.RichText));
        Assert.Same(text, command.Owner);
    }
}
