/*
 * Checks when the loading overlay is up, both by what UiLoading reports and by what reaches the
 * draw list. Two tests run the shipped content, one through the normal boot and one from a chapter
 * scene; the last uses bare elements to show that visibility follows position.
 */
using System.Linq;
using System.Numerics;
using Vextrane.Game.Tests.Scripts.Engine;
using Vextrane.Platform;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Ui;

public class UiLoadingTests
{
    private static bool Drawn(TestGame game, string owner)
        => game.DrawList.Commands.ToArray().Any(c => c.Owner is not null && c.Owner.Name == owner);

    [Fact]
    public void TheNormalBootLeavesTheOverlayAndTheFaderHiddenOverTheSplash()
    {
        using var game = BootFixture.ShippedContent();
        Assert.True(game.Engine.Boot());
        game.Step(40);

        var loading = UiLoading.get()!;
        Assert.False(loading.isVisible());
        Assert.False(UiScreenFader.get()!.isVisible());
        Assert.False(Drawn(game, "loading"));
        Assert.Equal("", game.Find("label")!.GetComponent<Text>()!.text);
        Assert.Empty(game.Errors);

        loading.show();
        game.Step();
        // Single also fails if the overlay is drawn twice; its one rectangle must fill the whole
        // 1280 by 720 view.
        var overlay = game.DrawList.Commands.ToArray().Single(c => c.Owner is not null && c.Owner.Name == "loading");
        Assert.Equal((DrawKind.FilledRect, Vector2.Zero, new Vector2(1280, 720)), (overlay.Kind, overlay.Position, overlay.Size));
        // Over the splash's sprites: the UI draws after the cameras.
        Assert.Equal(DrawKind.Sprite, game.DrawList[1].Kind);
    }

    [Fact]
    public void TheBootShowsTheOverlayOverAChapterSceneUntilItIsHidden()
    {
        using var game = BootFixture.ShippedContent();
        game.LoadScene("chapter", "objects:\n  - name: \"(chapter)\"\n");
        // The chapter becomes the active scene before the common scenes are added, so this start
        // comes from a chapter and not from the splash.
        SceneManager.SetActiveScene(SceneManager.GetSceneByName("chapter"));
        SceneCommonAdder.build();
        game.Step(20);

        var loading = UiLoading.get()!;
        Assert.True(loading.isVisible());
        Assert.True(Drawn(game, "loading"));
        loading.hide();
        game.Step();
        Assert.False(loading.isVisible() || Drawn(game, "loading"));
        // Hiding moves the element far off the view, which is why the last test can hide one just
        // by placing it.
        Assert.Equal(new Vector2(5000, 50000), loading.rtr!.AnchoredPosition);
    }

    [Fact]
    public void AnElementMovedToTheHiddenPlaceByHandReportsItselfHidden()
    {
        using var game = TestGame.Create();
        var world = new GameObject("(world)").AddComponent<UiLoading>();
        world.show();
        Assert.True(world.isVisible());
        world.Transform.Position = new Vector3(5000, 0, -1);
        // No hide call and no step came before this: isVisible works from the current position,
        // not from a flag left by show. An element with a RectTransform is judged by its anchored
        // position instead, as below.
        Assert.False(world.isVisible());

        var ui = new GameObject("(ui)");
        ui.AddComponent<RectTransform>();
        var element = ui.AddComponent<UiLoading>();
        element.show();
        Assert.True(element.isVisible());
        ui.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(5000, 50000);
        Assert.False(element.isVisible());
    }
}
