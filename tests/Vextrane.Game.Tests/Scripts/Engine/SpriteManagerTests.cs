/*
 * Checks the two jobs of SpriteManager: gathering sprites from atlas objects in the scene for
 * lookup by name, and fading a renderer's colour over several frames. Atlas() builds the objects
 * that the manager consumes on the first SpriteManager.get or getSprite, so they must exist before
 * that call. Run() launches a fade and records colour and routine state frame by frame, with frame
 * lengths the test sets itself.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game.Tests.Scripts.Engine;

public sealed class SpriteManagerTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The carrier's name is what makes it an atlas; the sprites sit on renderers of child objects,
    /// whose own names play no part in the lookup.
    /// </summary>
    private static GameObject Atlas(string name, params string[] sprites)
    {
        var carry = new GameObject(name);
        foreach (var sprite in sprites) SpriteFixture.Shown("show-" + sprite, SpriteFixture.Sprite(sprite), carry);
        return carry;
    }

    [Fact]
    public void SetupGathersEveryAtlasObjectInNameOrderAndDestroysThem()
    {
        var square = Atlas("[atlas]", "square");
        var round = Atlas("(atlas)", "round-a", "round-b");
        var hidden = SpriteFixture.Shown("hidden", SpriteFixture.Sprite("hidden"), round);
        // Neither this inactive renderer nor the blank one without a sprite adds an entry to the
        // atlas.
        hidden.GameObject.SetActive(false);
        SpriteFixture.Shown("blank", null, round);
        var holder = new GameObject("holder");
        var plain = Atlas("atlas", "star");
        plain.Transform.SetParent(holder.Transform);

        var manager = SpriteManager.get();

        // The order is atlas, (atlas), [atlas], which is neither the order of creation nor
        // character order. Within one object the sprites keep child order.
        Assert.Equal(new[] { "star", "round-a", "round-b", "square" }, manager.atlas.Select(s => s.Name));
        Assert.True(square == null && round == null && plain == null);
        // Only the atlas object is destroyed; the parent it hung under stays.
        Assert.True(holder != null);
        Assert.Empty(_game.Log);

        // A later load's atlas goes after what was gathered; the same sprite may come twice.
        var again = new GameObject("(atlas)");
        SpriteFixture.Shown("again", manager.atlas[0], again);
        // Calling setup again appends to the list and does not clear it, so sprites gathered
        // earlier stay available.
        manager.setup();
        Assert.Equal(new[] { "star", "round-a", "round-b", "square", "star" }, manager.atlas.Select(s => s.Name));
    }

    [Fact]
    public void AnAtlasInactiveInTheHierarchyIsLeftAlone()
    {
        var carry = Atlas("(atlas)", "round");
        carry.SetActive(false);

        Assert.Empty(SpriteManager.get().atlas);
        Assert.True(carry != null);
    }

    /// <summary>
    /// The key may sit anywhere in the name and case counts: "door" matches two names and takes the
    /// one gathered first, while "Door" skips both. A miss returns null and logs an error.
    /// </summary>
    [Fact]
    public void GetSpriteGivesTheFirstGatheredNameContainingTheKey()
    {
        Atlas("(atlas)", "door-open", "door-closed", "Door-big");

        Assert.Equal("door-open", SpriteManager.getSprite("door")!.Name);
        Assert.Equal("door-closed", SpriteManager.getSprite("closed")!.Name);
        Assert.Equal("Door-big", SpriteManager.getSprite("Door")!.Name);
        Assert.Empty(_game.Log);

        Assert.Null(SpriteManager.getSprite("window"));
        var error = Assert.Single(_game.Log);
        Assert.Equal((LogLevel.Error, "{SpriteManager} asking for sprite of name 'window' but not found in atlas"), (error.Level, error.Message));
    }

    private sealed class Fade
    {
        public readonly List<string> Seen = new();
        public int Ends;
    }

    // Eighths of a second add up exactly; each entry is the red channel after the frame and the routine's state.
    private Fade Run(SpriteRenderer render, float time, Color target, int frames)
    {
        var fade = new Fade();
        // The launch runs the first step itself, so the entry added right after it already shows a
        // changed colour before any frame has passed.
        var info = SpriteManager.fadeSprite(render, time, target, () => fade.Ends++);
        fade.Seen.Add($"{render.Color.R:0.###} {info.state}");
        for (int i = 0; i < frames; i++)
        {
            _game.StepWith(0.125f);
            fade.Seen.Add($"{render.Color.R:0.###} {info.state}");
        }
        return fade;
    }

    [Fact]
    public void AFadeStepsOncePerFrameByEngineTimeAndEndsTheStepAfterReachingItsTarget()
    {
        GameTime.get();
        _game.StepWith(0.125f);
        // The fade below still moves by full quarters after this toggle, so its speed does not
        // depend on it.
        GameTime.toggleTimeScale();
        var render = SpriteFixture.Shown("lamp", SpriteFixture.Sprite("lamp"));

        var fade = Run(render, 0.5f, new Color(0f, 0f, 0f, 1f), 5);

        // The first step, inside the launch, already counts the last frame's time.
        Assert.Equal(new[] { "0.75 START", "0.5 START", "0.25 START", "0 START", "0 DONE", "0 DONE" }, fade.Seen);
        Assert.Equal(1, fade.Ends);
        Assert.True(GameObject.Find("(SpriteManagerBridge)") != null);
    }

    /// <summary>
    /// The colour jumps to the target during the launch, but the routine finishes one frame later;
    /// code waiting on the state must allow for that frame.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void AFadeWithoutAPositiveTimeReachesItsTargetAtOnce(float time)
    {
        _game.StepWith(0.125f);
        var render = SpriteFixture.Shown("lamp", SpriteFixture.Sprite("lamp"));

        var fade = Run(render, time, new Color(0.5f, 1f, 1f, 1f), 2);

        Assert.Equal(new[] { "0.5 START", "0.5 DONE", "0.5 DONE" }, fade.Seen);
        Assert.Equal(1, fade.Ends);
    }

    /// <summary>
    /// With nothing left to change, the fade is done before fadeSprite returns, and a null end
    /// action is accepted.
    /// </summary>
    [Fact]
    public void AFadeToThePresentColourEndsAtItsFirstStep()
    {
        var render = SpriteFixture.Shown("lamp", SpriteFixture.Sprite("lamp"));
        render.Color = new Color(0.2f, 0.4f, 0.6f, 0.8f);

        var info = SpriteManager.fadeSprite(render, 1f, new Color(0.2f, 0.4f, 0.6f, 0.8f), null);

        Assert.True(info.isDone());
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.8f), render.Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFadeEndingAtItsFirstStepCallsItsEndActionAtOnceAndOnlyOnce(bool rendererGone)
    {
        var render = SpriteFixture.Shown("lamp", SpriteFixture.Sprite("lamp"));
        render.Color = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        if (rendererGone) Object.DestroyImmediate(render.GameObject);
        int ends = 0;

        var info = SpriteManager.fadeSprite(render, 1f, new Color(0.2f, 0.4f, 0.6f, 0.8f), () => ends++);
        Assert.Equal((CoroutineState.DONE, 1), (info.state, ends));
        // Further frames must not run the end action a second time, whether the colour already
        // matched or the renderer was gone at the start.
        _game.Step(3);

        Assert.Equal(1, ends);
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// Losing the renderer midway still runs the end action, on the next frame, so code waiting for
    /// the end is not left hanging.
    /// </summary>
    [Fact]
    public void AFadeWhoseRendererIsDestroyedEndsQuietly()
    {
        _game.StepWith(0.125f);
        var render = SpriteFixture.Shown("lamp", SpriteFixture.Sprite("lamp"));
        var fade = Run(render, 1f, new Color(0f, 0f, 0f, 1f), 1);
        Object.DestroyImmediate(render.GameObject);

        _game.StepWith(0.125f);

        Assert.Equal(1, fade.Ends);
        Assert.Empty(_game.Errors);
    }
}
