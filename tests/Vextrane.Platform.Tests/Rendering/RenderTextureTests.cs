/*
 * Checks what cameras leave in a render texture: when it is drawn relative to the screen, how long
 * its picture lasts, and what releasing or destroying it does. A "lens" camera sees only layer 8
 * and draws into the texture, while the main camera is masked off that layer and shows the texture
 * through a sprite or a mesh. After a step the tests compare three views of the result: the order
 * in which cameras finished, the target's own draw list, and what the renderer holds for that
 * target. The game and the camera log are fields, set up for a test and torn down in Dispose.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Platform.Tests.Rendering.RenderFixture;

namespace Vextrane.Platform.Tests.Rendering;

public sealed class RenderTextureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's game or
    /// camera log.
    /// </summary>
    private readonly TestGame _game = TestGame.Create(("ProjectSettings.yaml", Settings));
    private readonly List<string> _cameraOrder = new();

    /// <summary>
    /// PostRender is static and outlives this instance, so the handler added here has to be removed
    /// in Dispose; otherwise cameras of later tests would go on adding to this log.
    /// </summary>
    public RenderTextureTests() => Camera.PostRender += RecordCamera;

    public void Dispose()
    {
        Camera.PostRender -= RecordCamera;
        _game.Dispose();
    }

    private void RecordCamera(Camera camera) => _cameraOrder.Add(camera.Name);

    /// <summary>A camera seeing only layer 8, drawing into the target; the main camera sees every other layer.</summary>
    private Camera AddLens(RenderTexture target, float depth)
    {
        var lens = AddCamera("lens", depth);
        lens.TargetTexture = target;
        lens.CullingMask = 1 << 8;
        lens.OrthographicSize = 1;
        return lens;
    }

    /// <summary>
    /// Layer 8 is the one the lens sees, so the sprite reaches the screen only by way of the
    /// target, provided the main camera masks that layer out.
    /// </summary>
    private SpriteRenderer AddFilmed(string name, Vector3 position)
    {
        var sprite = AddSprite(name, position);
        sprite.GameObject.Layer = 8;
        return sprite;
    }

    /// <summary>
    /// Reads what the renderer holds for the target, which is separate from the target's own
    /// DrawList, and copies it into a temporary list because Describe takes a DrawList.
    /// </summary>
    private List<string> Contents(RenderTexture target)
    {
        var list = new DrawList();
        foreach (var command in _game.Renderer.TargetContents(target)) list.Add(command);
        return Describe(list);
    }

    [Fact]
    public void TargetsAreDrawnBeforeTheFrameThatShowsThemWhateverTheDepths()
    {
        var target = new RenderTexture(128, 128) { Name = "rt-lens" };
        AddCamera().CullingMask = ~(1 << 8);
        AddLens(target, depth: 5);
        var second = AddCamera("second lens", depth: 6);
        second.TargetTexture = target;
        second.CullingMask = 1 << 8;
        second.ClearFlags = CameraClearFlags.Nothing;
        var filmed = AddFilmed("filmed", Vector3.Zero);
        // 128 pixels at 128 per unit make the picture one unit square on screen.
        var screen = AddSprite("screen", new Vector3(2, 0, 0), Sprite.Create(target, 128));
        _game.Step();

        // Into textures first, each kind by depth; the texture's list is handed over once, before the frame.
        Assert.Equal(["lens", "second lens", "Main Camera"], _cameraOrder);
        // Two cameras drew into the target, yet it is listed once.
        Assert.Equal([target], _game.Renderer.LastFrameTargets);
        // The second lens clears nothing, so it adds its sprite on top of the first lens's
        // picture, and "filmed" appears twice after a single clear.
        Assert.Equal(["Clear:lens", "Sprite:filmed", "Sprite:filmed"], Contents(target));
        Assert.Equal(["Clear:Main Camera", "Sprite:screen"], Describe(_game.DrawList));
        Assert.Same(target.Texture, SpriteOf(_game.DrawList, screen).Texture);
        Assert.Equal("rt-lens", target.Texture.Name);
        // 64 pixels a unit in a 128-pixel target of size 1: the filmed sprite fills the middle half.
        Assert.Equal("64,64", Format(SpriteOf(target.DrawList, filmed).Position));
    }

    [Fact]
    public void ATargetKeepsItsPictureUntilACameraDrawsIntoItAgain()
    {
        // The after-image chain: the camera moves on to the next target, the one before keeps its frame.
        var older = new RenderTexture(64, 80) { Name = "rt-older" };
        var newer = new RenderTexture(64, 80) { Name = "rt-newer" };
        AddCamera().CullingMask = ~(1 << 8);
        var lens = AddLens(older, depth: 0);
        var filmed = AddFilmed("filmed", Vector3.Zero);
        var shown = new GameObject("eye").AddComponent<MeshRenderer>();
        shown.Material.MainTexture = older;
        _game.Step();
        // Kept as a string now, because the sprite moves before the comparison further down.
        string before = Format(SpriteOf(older.DrawList, filmed).Position);

        filmed.Transform.Position = new Vector3(0.5f, 0, 0);
        // From here no camera draws into the older target, so its list must stay as it was while
        // the frames go on.
        lens.TargetTexture = newer;
        shown.Material.MainTexture = newer;
        _game.Step(2);

        Assert.Equal([newer], _game.Renderer.LastFrameTargets);
        Assert.Equal(before, Format(SpriteOf(older.DrawList, filmed).Position));
        Assert.Equal(["Clear:lens", "Sprite:filmed"], Contents(older));
        // Size 1 over 80 pixels gives 40 per unit, so moving half a unit takes the sprite from
        // 32,40 to 52,40 in the newer target.
        Assert.NotEqual(before, Format(SpriteOf(newer.DrawList, filmed).Position));
        Assert.Same(newer.Texture, shown.Material.MainTexture);
    }

    [Fact]
    public void ReleasingDropsThePictureAndDestroyingTakesTheTextureAlong()
    {
        var target = new RenderTexture(32, 32);
        AddCamera().CullingMask = ~(1 << 8);
        var lens = AddLens(target, depth: 0);
        AddFilmed("filmed", Vector3.Zero);
        var screen = AddSprite("screen", Vector3.Zero, Sprite.Create(target));
        _game.Step();

        // The lens goes off first; left on, it would draw into the target again during the next
        // step and the picture would not stay empty.
        lens.Enabled = false;
        target.Release();
        _game.Step();
        Assert.Empty(Contents(target));
        Assert.Equal(0, target.DrawList.Count);
        // Releasing drops the picture but not the object, so the target can be used again below.
        Assert.True(target != null);

        // Made again by the next camera that draws into it.
        lens.Enabled = true;
        _game.Step();
        Assert.Equal(["Clear:lens", "Sprite:filmed"], Contents(target));

        // Fetched before the target is destroyed, to check afterwards that the texture went with
        // it.
        var texture = target.Texture;
        Object.Destroy(target);
        _game.Step();
        // The variable still holds a reference; the comparison is true because the platform's
        // objects compare equal to null once destroyed.
        Assert.True(target == null);
        Assert.True(texture == null);
        Assert.Empty(Contents(target!));
        // The sprite itself still exists, but its texture is gone and it can no longer be drawn.
        Assert.False(screen.IsVisible);
        // A camera whose target is gone draws to the screen again.
        Assert.Contains("Clear:lens", Describe(_game.DrawList));
        Assert.Empty(_game.Errors);
    }
}
