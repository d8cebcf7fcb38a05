/*
 * Plays an example of the docs page from its own text, so that a page that no longer works is
 * noticed: a state is queued, and after fixed numbers of steps the creature's clip, the body's
 * state and the prop's state are compared.
 */
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.PropAnimator;

/// <summary>The waving helper of docs/presentation.md and its controller, both read from the page itself.</summary>
public class AnimatorDocsExampleTests
{
    [Fact]
    public void The_helper_waves_and_nods_then_walks_to_its_place_and_its_prop_goes_back_to_idle()
    {
        var game = TestGame.Create(
            ("Resources/anim/helper.asset.yaml", DocsPages.After("# example: Resources/anim/helper.asset.yaml")),
            ("Resources/skeletons/helper.skeleton.yaml", AnimatorProbe.CellSkeleton));
        GameTime.get();
        using var level = new PropFixture(game, DocsExample.Scene("# example: waving helper"));
        var prop = level.Prop("prop-helper");
        var body = level.game.Find("body")!.GetComponent<Animator>()!;
        var creature = level.game.Find("creature")!.GetComponent<SkeletonAnimation>()!;
        level.game.Step(2);
        Assert.True(prop.isAtState("idle"));

        prop.queueState("greet");
        // At 1/30 s a step "wave" takes 16 steps and "nod" 9, so step 20 falls inside the nod and
        // step 40 well after both.
        level.game.Step(20);
        // Still nodding: the walk waits for the clips.
        Assert.Equal(("nod", "stand"), (creature.AnimationState!.GetCurrent(0)!.AnimationName, body.CurrentStateName));
        level.game.Step(20);
        // Taken now because the next steps carry the prop on to idle.
        bool walking = body.CurrentStateName == "walk" && prop.isAtState("greet");
        level.game.Step(30);

        Assert.True(walking);
        Assert.True(prop.isAtState("idle"));
        Assert.Equal(("rest", 2), (body.CurrentStateName, body.GetInteger("mood")));
        Assert.Equal(-1.3f, body.Transform.Position.X, 5);
        Assert.Empty(level.game.Errors);
    }
}
