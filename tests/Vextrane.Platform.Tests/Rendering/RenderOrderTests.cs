/*
 * Runs small scenes through a headless game and checks which draw commands come out, and in what
 * order. A test creates the game first, adds cameras and sprites through RenderFixture, sets
 * layers, masks or depths, and calls Step to make a frame. The frame is then read back from the
 * game's draw list, or from a render texture's own list, as "Kind:owner" strings, so one
 * comparison covers both order and omissions. Properties set after a Step show up only in the list
 * of the next one, which is why several tests step, change something and step again.
 */
using System.Linq;
using System.Numerics;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Platform.Tests.Rendering.RenderFixture;

namespace Vextrane.Platform.Tests.Rendering;

public class RenderOrderTests
{
    /// <summary>
    /// The layer outranks the order, and the order outranks creation. In the fourth row b leads
    /// because Background precedes Default, and a and c, equal in both, keep their creation order.
    /// In the last row the unknown layer counts as Default, so the orders 0, -1 and -2 alone decide
    /// and give c b a.
    /// </summary>
    [Theory]
    // Three sprites created a, b, c: "layer:order" each -> draw order.
    [InlineData("Default:0", "Default:0", "Default:0", "a b c")]
    [InlineData("Default:2", "Default:1", "Default:0", "c b a")]
    [InlineData("Foreground:0", "Default:5", "Background:9", "c b a")]
    [InlineData("Default:1", "Background:1", "Default:1", "b a c")]
    [InlineData("Foreground:-3", "Foreground:-3", "Default:100", "c a b")]
    [InlineData("Default:0", "Missing:-1", "Default:-2", "c b a")]
    public void RenderersSortByLayerThenOrderThenCreation(string a, string b, string c, string expected)
    {
        using var game = TestGame.Create(("ProjectSettings.yaml", Settings));
        AddCamera();
        foreach (var (name, setting) in new[] { ("a", a), ("b", b), ("c", c) })
        {
            // "Foreground:-3" splits into the layer name and the order -3; the sprites are created
            // in the order a, b, c, which the tie-breaking rows rely on.
            var parts = setting.Split(':');
            var renderer = AddSprite(name);
            renderer.SortingLayerName = parts[0];
            renderer.SortingOrder = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        game.Step();

        // "c b a" becomes Clear:Main Camera, Sprite:c, Sprite:b, Sprite:a, so a missing or extra
        // command fails as well as a wrong order.
        Assert.Equal(expected.Split(' ').Select(n => "Sprite:" + n).Prepend("Clear:Main Camera"), Describe(game.DrawList));
    }

    [Fact]
    public void UnknownSortingLayerWarnsOnceAndDrawsAsDefault()
    {
        using var game = TestGame.Create(("ProjectSettings.yaml", Settings));
        AddCamera();
        var renderer = AddSprite("odd");
        renderer.SortingLayerName = "Nowhere";
        // Three frames are drawn with the bad name in place, yet the warning list below must hold
        // exactly one entry: the warning may not repeat per frame.
        game.Step(3);

        // Index 1 is Default's place in the settings, where Background is 0.
        Assert.Equal(1, renderer.SortingLayerIndex);
        Assert.Equal(["sorting layer \"Nowhere\" of \"odd\" is not in the project settings; drawn on \"Default\""], game.Warnings);
        Assert.True(renderer.IsVisible);
    }

    [Fact]
    public void CamerasDrawByDepthAndOnlySolidCamerasClearAfterTheFirst()
    {
        using var game = TestGame.Create();
        // Created out of depth order; each camera sees only its own layer.
        var top = AddCamera("top", depth: 5);
        var overlay = AddCamera("overlay", depth: 1);
        var back = AddCamera("back", depth: -1);
        top.BackgroundColor = Color.Red;
        overlay.ClearFlags = CameraClearFlags.Nothing;
        back.BackgroundColor = Color.Blue;
        (top.CullingMask, overlay.CullingMask, back.CullingMask) = (1 << 10, 1 << 9, 1 << 8);
        // The layer numbers match the mask bits above: bit 10 for top, 9 for overlay and 8 for
        // back.
        AddSprite("on-top").GameObject.Layer = 10;
        AddSprite("on-overlay").GameObject.Layer = 9;
        AddSprite("on-back").GameObject.Layer = 8;
        game.Step();

        // Depths -1, 1 and 5 give back, overlay, top. The overlay adds no Clear of its own, so the
        // two clears sit at indexes 0 and 3, which the colour check below depends on.
        Assert.Equal(["Clear:back", "Sprite:on-back", "Sprite:on-overlay", "Clear:top", "Sprite:on-top"], Describe(game.DrawList));
        Assert.Equal((Color.Blue, Color.Red), (game.DrawList[0].Color, game.DrawList[3].Color));
        Assert.Equal(new[] { back, overlay, top }, Camera.AllCameras);
    }

    [Fact]
    public void FirstCameraClearsBlackEvenWhenItClearsNothing()
    {
        using var game = TestGame.Create();
        AddCamera().ClearFlags = CameraClearFlags.Nothing;
        game.Step();

        // The first camera of a frame has nothing beneath it, so a clear is recorded in spite of
        // its flags, in black and not in the camera's background colour.
        Assert.Equal((DrawKind.Clear, Color.Black), (game.DrawList[0].Kind, game.DrawList[0].Color));
    }

    [Fact]
    public void WithoutCameraTheFrameIsOneBlackClear()
    {
        using var game = TestGame.Create();
        AddSprite("unseen");
        game.Step();

        // The clear has no owner when no camera drew it, so Describe leaves the part after the
        // colon empty.
        Assert.Equal(["Clear:"], Describe(game.DrawList));
        Assert.Equal(Color.Black, game.DrawList[0].Color);
        // A frame without a camera still counts as presented.
        Assert.Equal(1, game.Renderer.FramesPresented);
    }

    [Fact]
    public void CullingMaskSkipsOtherLayers()
    {
        using var game = TestGame.Create();
        // The inverted bit lets the camera see every layer except 8.
        AddCamera().CullingMask = ~(1 << 8);
        var hidden = AddSprite("hidden");
        hidden.GameObject.Layer = 8;
        var shown = AddSprite("shown");
        game.Step();

        Assert.Equal(["Clear:Main Camera", "Sprite:shown"], Describe(game.DrawList));
        Assert.Equal((false, true), (hidden.IsVisible, shown.IsVisible));
    }

    /// <summary>
    /// Half the view is 8.89 by 5 units, so a sprite touches it while its centre is nearer than
    /// 9.39 across or 5.5 up or down. That keeps 9.3 and 5.4 and drops 9.5 and -5.6.
    /// </summary>
    [Theory]
    // The view is 17.78 x 10 units around the camera; a unit sprite reaches half a unit past its centre.
    [InlineData(9.3f, 0f, true)]
    [InlineData(9.5f, 0f, false)]
    [InlineData(0f, 5.4f, true)]
    [InlineData(0f, -5.6f, false)]
    [InlineData(20f, 20f, false)]
    public void SpritesOutsideTheViewAreCulled(float x, float y, bool drawn)
    {
        using var game = TestGame.Create();
        AddCamera();
        var renderer = AddSprite("s", new Vector3(x, y, 0));
        game.Step();

        Assert.Equal(drawn, renderer.IsVisible);
        // The camera's clear is there in both cases; a drawn sprite adds the second command.
        Assert.Equal(drawn ? 2 : 1, game.DrawList.Count);
    }

    [Fact]
    public void RotatedSpriteIsCulledByItsRotatedBounds()
    {
        using var game = TestGame.Create();
        AddCamera();
        // A 4-unit-wide bar just right of the view: upright it reaches in, turned 90 degrees it does not.
        var bar = new Sprite(new Texture2D(4, 1), new Rect(0, 0, 4, 1), new Vector2(0.5f, 0.5f), 1f);
        // At one pixel per unit the bar is 4 wide and 1 high. Its left edge is at 10.5 - 2 = 8.5,
        // inside the view's edge at 8.89; turned upright it is at 10.5 - 0.5 = 10, outside.
        var renderer = AddSprite("bar", new Vector3(10.5f, 0, 0), bar);
        game.Step();
        Assert.True(renderer.IsVisible);

        renderer.Transform.EulerAngles = new Vector3(0, 0, 90);
        game.Step();
        Assert.False(renderer.IsVisible);
        // The bounds must follow the rotation even though the sprite is no longer drawn: same
        // centre, but now only 1 unit wide.
        Assert.True(Vector3.Distance(new Vector3(10.5f, 0, 0), renderer.Bounds.Center) < 1e-4f);
        Assert.Equal(1f, renderer.Bounds.Size.X, 4);
    }

    [Fact]
    public void DisabledInactiveAndDestroyedRenderersAreNotDrawn()
    {
        using var game = TestGame.Create();
        AddCamera();
        var disabled = AddSprite("disabled");
        var inactive = AddSprite("inactive");
        var destroyed = AddSprite("destroyed");
        var destroyedImmediate = AddSprite("destroyed-now");
        AddSprite("kept");
        game.Step();
        // One clear and five sprites, proving that the four about to go were drawn before.
        Assert.Equal(6, game.DrawList.Count);

        disabled.Enabled = false;
        inactive.GameObject.SetActive(false);
        // Destroy is given the whole object and DestroyImmediate only the renderer component;
        // after the next step neither sprite may be drawn.
        Object.Destroy(destroyed.GameObject);
        Object.DestroyImmediate(destroyedImmediate);
        game.Step();

        Assert.Equal(["Clear:Main Camera", "Sprite:kept"], Describe(game.DrawList));
        // Disabled and inactive renderers leave the count too, not just the destroyed ones.
        Assert.Equal(1, game.Engine.Rendering.RendererCount);

        disabled.Enabled = true;
        game.Step();
        // A renderer enabled again returns to its place by creation, ahead of "kept", and is not
        // appended as if it were new.
        Assert.Equal(["Clear:Main Camera", "Sprite:disabled", "Sprite:kept"], Describe(game.DrawList));
    }

    [Fact]
    public void MainIsTheFirstLiveCameraTaggedMainCamera()
    {
        using var game = TestGame.Create();
        AddCamera("other", depth: -5);
        var first = AddCamera("first", depth: 2);
        var second = AddCamera("second", depth: 1);
        first.Tag = Camera.MainCameraTag;
        second.Tag = Camera.MainCameraTag;
        // Depth decides here, not creation: second has depth 1 and first has depth 2. The camera
        // at depth -5 comes earlier still but lacks the tag.
        Assert.Same(second, Camera.Main);

        // No step is needed in between: disabling or destroying a camera changes the answer at
        // once.
        second.Enabled = false;
        Assert.Same(first, Camera.Main);
        Object.DestroyImmediate(first.GameObject);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void CameraWithTargetTextureRecordsIntoTheTexture()
    {
        using var game = TestGame.Create();
        var texture = new RenderTexture(256, 128);
        var offscreen = AddCamera("offscreen", depth: -1);
        offscreen.TargetTexture = texture;
        offscreen.OrthographicSize = 1;
        offscreen.CullingMask = 1 << 8;
        // Without this mask the main camera would draw the layer 8 sprite to the screen as well.
        AddCamera().CullingMask = ~(1 << 8);
        var inTexture = AddSprite("in-texture", new Vector3(0.5f, 0, 0));
        inTexture.GameObject.Layer = 8;
        AddSprite("on-screen");
        // Two frames are drawn, but the lists below hold the commands of one, so a target's list
        // is replaced per frame and does not grow.
        game.Step(2);

        Assert.Equal(["Clear:offscreen", "Sprite:in-texture"], Describe(texture.DrawList));
        // 64 pixels per unit in a 256x128 target.
        Assert.Equal("160,64", Format(SpriteOf(texture.DrawList, inTexture).Position));
        Assert.Equal(["Clear:Main Camera", "Sprite:on-screen"], Describe(game.DrawList));
        // The aspect comes from the target, 256 / 128, and not from the screen.
        Assert.Equal(2f, offscreen.Aspect);
    }
}
