/*
 * Checks frame-by-frame sprite sheets and the helper that swaps the sheets of many sprites by
 * name. A sprite has no current sheet until a set-up pass has run; from then on each game step
 * adds to a timer, and the shown sprite changes when the timer reaches the sheet's frame length.
 * The tests step by eighths of a second and compare the names shown with a written-out track.
 * Sprites hang under one root object, where the helper finds them.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.AnimationSprite;

namespace Vextrane.Game.Tests.Scripts.Engine;

public sealed class AnimationSpriteTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();
    private readonly Sprite[] _frames = { SpriteFixture.Sprite("f1"), SpriteFixture.Sprite("f2"), SpriteFixture.Sprite("f3") };
    private readonly GameObject _root = new("(anims)");

    public AnimationSpriteTests() => GameTime.get();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The renderer starts on a sprite named "other" that belongs to no sheet, so a track shows
    /// exactly when the first frame of a sheet appears.
    /// </summary>
    private AnimationSprite Animated(string name, params AnimationInfo[] anims)
    {
        var render = SpriteFixture.Shown(name, SpriteFixture.Sprite("other"), _root);
        var animated = render.GameObject.AddComponent<AnimationSprite>();
        animated.anims = anims;
        return animated;
    }

    /// <summary>
    /// Without frames of its own a sheet gets the three shared ones, f1 to f3.
    /// </summary>
    private AnimationInfo Sheet(string name, float frameLength, params Sprite[] frames)
        => new() { name = name, frameLength = frameLength, frames = frames.Length > 0 ? frames : _frames };

    /// <summary>
    /// The step comes first so that new components have started before the pass reaches them; the
    /// pass then chooses their first sheet.
    /// </summary>
    private void SetUp()
    {
        _game.Step();
        Fixture.SetupPass(_game);
    }

    // Eighths of a second add up exactly: one entry per frame, the shown sprite's name.
    private string Track(SpriteRenderer render, int frames)
    {
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            _game.StepWith(0.125f);
            seen.Add(render.Sprite!.Name);
        }
        return string.Join(" ", seen);
    }

    // The console's own notice when the categorised log is off is not ours to check.
    private IEnumerable<string> Warnings => _game.Warnings.Where(w => !w.StartsWith("~DebugManager~", StringComparison.Ordinal));

    private static SpriteRenderer Render(Component c) => c.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void ASheetPlaysOnceAtItsFrameLengthAndStopsOnItsLastFrame()
    {
        var animated = Animated("door", Sheet("open", 0.5f), Sheet("close", 0.25f));
        Assert.Null(animated.current);
        SetUp();

        Assert.Equal("open", animated.current!.name);
        // A frame length of 0.5 is four steps. The fourth step shows f1, the eighth f2 and the
        // twelfth f3, which then stays, as the sheet does not loop.
        Assert.Equal(
            "other other other f1 f1 f1 f1 f2 f2 f2 f2 f3 f3 f3 f3 f3 f3",
            Track(Render(animated), 17));
    }

    [Fact]
    public void OnlyTheFirstSetUpChoosesTheFirstSheetSoALaterPassKeepsASwitchedOne()
    {
        var animated = Animated("door", Sheet("open", 1f), Sheet("close", 1f));
        SetUp();
        animated.swapAnimation("close");
        // Started between two passes: its own first pass is the next one.
        var late = Animated("window", Sheet("open", 1f), Sheet("close", 1f));
        // Lets the late sprite start, so that the next pass is its first while it is the other
        // sprite's second.
        _game.Step();

        Fixture.SetupPass(_game);

        Assert.Equal(("close", "open"), (animated.current!.name, late.current!.name));
        late.swapAnimation("close");
        Fixture.SetupPass(_game);
        Assert.Equal(("close", "close"), (animated.current!.name, late.current!.name));
    }

    [Fact]
    public void ASheetStartsAfterTheShownFrame()
    {
        var animated = Animated("door", Sheet("open", 0.25f));
        // f2 is a frame of the sheet, so playback goes on with f3 after two steps instead of
        // beginning at f1.
        Render(animated).Sprite = _frames[1];
        SetUp();

        Assert.Equal("f2 f3 f3 f3", Track(Render(animated), 4));
    }

    [Fact]
    public void AGameTimeScaleOfZeroFreezesPlayback()
    {
        var animated = Animated("door", Sheet("open", 0.25f));
        SetUp();
        GameTime.toggleTimeScale();

        Assert.Equal("other other other other", Track(Render(animated), 4));
        GameTime.toggleTimeScale();
        // The frozen steps added nothing to the timer: it still takes two full eighths to reach
        // 0.25.
        Assert.Equal("other f1", Track(Render(animated), 2));
    }

    [Fact]
    public void SwappingKeepsTheTimerSoASheetAfterAnEndedOneOnlyPlaysWhenItsFrameLengthIsLonger()
    {
        var single = SpriteFixture.Sprite("single");
        var animated = Animated("door", Sheet("one", 0.25f, single), Sheet("same", 0.25f), Sheet("longer", 0.5f));
        SetUp();
        // A sheet of one frame ends as soon as that frame is shown, and the timer then stands
        // still.
        Assert.Equal("other single single single", Track(Render(animated), 4));

        animated.swapAnimation("same");
        // The stopped timer is not above or below this sheet's 0.25 but equal to it, and the sheet
        // never begins.
        Assert.Equal("single single single", Track(Render(animated), 3));

        // The timer stopped at 0.25: two more eighths reach 0.5.
        animated.swapAnimation("longer");
        Assert.Equal("single f1", Track(Render(animated), 2));
    }

    [Fact]
    public void AnUnknownSheetNameStopsTheSpriteAndAnEmptyOneChangesNothing()
    {
        var animated = Animated("door", Sheet("open", 0.25f));
        SetUp();

        animated.swapAnimation("");
        Assert.Equal("open", animated.current!.name);

        // Sheet names are compared with their case, so "Open" is unknown. The sprite then has no
        // sheet and keeps showing what it showed.
        animated.swapAnimation("Open");
        Assert.Null(animated.current);
        Assert.Equal("other other other", Track(Render(animated), 3));
    }

    [Fact]
    public void WithoutARendererTheSpriteWarnsOnceAndCarriesOn()
    {
        var go = new GameObject("bare");
        go.Transform.SetParent(_root.Transform);
        var animated = go.AddComponent<AnimationSprite>();
        animated.anims = new[] { Sheet("open", 0.125f) };
        SetUp();
        // Three steps of a full frame length each would bring three frame changes; the single
        // warning shows that it is not repeated for them.
        _game.StepWith(0.125f, 3);

        Assert.Equal(new[] { "bare has no SpriteRenderer: its sheets cannot be shown" }, Warnings);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void SetSheetSwapsTheSheetOfEverySpriteWhoseLoweredNameHoldsTheKey()
    {
        var helper = _root.AddComponent<AnimationHelper>();
        var names = new[] { "Door-left", "big-DOOR", "window", "door-off" };
        // Two of the first three names hold "door" only once lowered; the fourth holds it too but
        // is to be left out of the gathering.
        var sprites = names.Select(n => Animated(n, Sheet("shut", 1f), Sheet("open", 1f))).ToArray();
        Assert.Null(helper.sprites);
        SetUp();
        // Gathered again at the next pass, without the inactive one.
        sprites[3].GameObject.SetActive(false);
        Fixture.SetupPass(_game);
        // Active again before any swap, so if it keeps "shut" below, the reason is that the pass
        // did not gather it.
        sprites[3].GameObject.SetActive(true);
        Assert.Equal(3, helper.sprites!.Length);
        string Sheets() => string.Join(" ", sprites.Select(s => s.current is null ? "-" : s.current.name));

        // The key stands before the first slash and the sheet name after it; a third part is
        // ignored.
        helper.setSheet(new AnimationHelper.AnimationTest { lol = "door/open/ignored" });
        Assert.Equal("open open shut shut", Sheets());

        // The key is not lowered, so an upper-case key finds nothing.
        helper.setSheet(new AnimationHelper.AnimationTest { lol = "Window/open" });
        Assert.Equal("open open shut shut", Sheets());

        // The key matches the window, which has no such sheet, so it ends with no current sheet,
        // shown as a dash.
        helper.setSheet(new AnimationHelper.AnimationTest { lol = "window/none" });
        Assert.Equal("open open - shut", Sheets());
        Assert.Empty(Warnings);

        // Without a slash there is no sheet name, so the call warns and leaves the sprites alone.
        helper.setSheet(new AnimationHelper.AnimationTest { lol = "door" });
        Assert.Equal("open open - shut", Sheets());
        var warning = Assert.Single(_game.Log, e => e.Level == LogLevel.Warning && e.Message.Contains("AnimHelper"));
        Assert.Single(Warnings);
        // The log keeps the message with its colour tags and also a plain form without them.
        Assert.Equal(("<color=red><AnimHelper> setSheet param door has no / in name</color>", "<AnimHelper> setSheet param door has no / in name"), (warning.Message, warning.PlainMessage));
    }

    [Fact]
    public void SetSheetBeforeSetUpDoesNothing()
    {
        var helper = _root.AddComponent<AnimationHelper>();
        var animated = Animated("door", Sheet("shut", 1f), Sheet("open", 1f));
        // The same malformed text warns once the sprites are gathered. Before that the helper
        // returns without looking at it, hence the empty log.
        helper.setSheet(new AnimationHelper.AnimationTest { lol = "door" });
        Assert.Empty(_game.Log);
        Assert.Null(animated.current);
    }
}
