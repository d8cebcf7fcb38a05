/*
 * Checks how TasteRecette scores the dials against its entries, and how a found recipe reaches the
 * TasteLogic that lights its bulb. Two values called progress are kept apart: the recipe's own,
 * worked out from the dials, and that of its EngineRange gauge, which moves only after a dial
 * snaps and decides when the recipe is done. Control runs from a dial's onSnap to the recipe, then
 * its gauge, then the inputs prop and the bulb, over several frames. Tests place dials with Set
 * and call onSnap themselves.
 */
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Taste;

public class TasteRecetteTests
{
    // Recipe a: dial 0 at its notch 1 (0.25), dial 1 at its notch 2 (0.5). Recipe b: dial 3 at its notch 0 (0.02).
    private const string Recipes = """
              - { name: lightbulb-a, components: [{ type: PropBase }], children: [{ name: state-light-off, components: [{ type: PropStayActive }] }, { name: state-blink-slow, components: [{ type: PropStayActive }] }, { name: state-blink-fast, components: [{ type: PropStayActive }] }, { name: state-blink-wrong, components: [{ type: PropStayActive }] }, { name: state-light-on, components: [{ type: PropStayActive }] }] }
              - { name: lightbulb-b, components: [{ type: PropBase }], children: [{ name: state-light-off, components: [{ type: PropStayActive }] }, { name: state-blink-slow, components: [{ type: PropStayActive }] }, { name: state-blink-fast, components: [{ type: PropStayActive }] }, { name: state-blink-wrong, components: [{ type: PropStayActive }] }, { name: state-light-on, components: [{ type: PropStayActive }] }] }
              - name: prop-recipes
                components:
                  - { type: PropBase }
                  - { type: TasteLogic }
                children:
                  - { name: state-play, components: [{ type: PropStayActive }] }
              - name: prop-recette-a
                components:
                  - { type: PropBase }
                  - type: TasteRecette
                    rangeSpeed: 3
                    datas: [{ millIdx: 0, notchIndex: 1 }, { millIdx: 1, notchIndex: 2 }]
                  - { type: EngineRange }
                children:
                  - { name: state-play, components: [{ type: PropStayActive }] }
              - name: prop-recette-b
                components:
                  - { type: PropBase }
                  - type: TasteRecette
                    datas: [{ millIdx: 3, notchIndex: 0 }]
                  - { type: EngineRange }
                children:
                  - { name: state-play, components: [{ type: PropStayActive }] }

        """;

    /// <summary>
    /// The score is the number of right dials over the number of entries plus one. The extra point
    /// for neutral dials comes only once all entries are right: with 0.25 and 0 recipe a scores
    /// 1/3, not 2/3, although dials 2 and 3 are neutral. Recipe b has one entry, so it can score 0,
    /// 0.5 or 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f, 0f, 0f, 1f, 0.5f)]            // both right, the others neutral
    [InlineData(0.3f, 0.42f, 0.98f, 0f, 1f, 0.5f)]         // within a tenth of the notch; 0.98 is neutral
    [InlineData(0.25f, 0.5f, 0.5f, 0f, 2f / 3f, 0.5f)]     // both right, a third dial off neutral
    [InlineData(0.25f, 0f, 0f, 0f, 1f / 3f, 0.5f)]         // one right
    [InlineData(0f, 0f, 0f, 0.95f, 0f, 0f)]                // 0.95 is not near 0.02: the window does not wrap
    [InlineData(0f, 0f, 0f, 0.1f, 0f, 1f)]
    public void ProgressCountsTheRightDialsAndOneMoreWhenTheOthersAreNeutral(float d0, float d1, float d2, float d3, float a, float b)
    {
        using var t = new TasteFixture(4, 0, Recipes);
        t.Set(d0, d1, d2, d3);
        var ra = t.Machine<TasteRecette>("prop-recette-a");
        var rb = t.Machine<TasteRecette>("prop-recette-b");
        // The score is computed by a direct call, so neither a frame nor a snap is needed and the
        // gauges play no part.
        ra.solveProgressData();
        rb.solveProgressData();
        // Tuples compare their floats exactly, so 2f / 3f must be the very value the recipe's
        // division gives.
        Assert.Equal((a, b), (ra.getProgress(), rb.getProgress()));
        Assert.Empty(t.fx.game.Errors);
    }

    [Fact]
    public void ASnapFillsTheGaugeAtItsSpeedAndTheFullGaugeFindsTheRecipeOnce()
    {
        using var t = new TasteFixture(4, 0, Recipes);
        var ra = t.Machine<TasteRecette>("prop-recette-a");
        var logic = t.Machine<TasteLogic>("prop-recipes");
        var gauge = t.fx.game.Find("prop-recette-a")!.GetComponent<EngineRange>()!;
        // The recipes are siblings of prop-recipes, not children, and its YAML does not list them;
        // the logic has gathered both during the fixture's first frames.
        Assert.Equal(2, logic.recettes.Count);
        t.Set(0.25f, 0.5f, 0f, 0f);
        t.fx.game.Step();
        Assert.Equal(0f, gauge.getProgress());                   // no snap yet: the gauge waits
        Assert.True(ra.isPlaying(), ra.getStateToString());
        // The dials already score full while the gauge is still at 0, which is why the recipe goes
        // on playing.
        Assert.Equal(1f, ra.getProgress());
        t.Dial(1).onSnap!(t.Dial(1));
        // The cap of 60 frames turns a gauge that never fills into a failed count below instead of
        // an endless loop.
        int frames = 0;
        while (!ra.isDone() && frames < 60) { t.fx.game.Step(); frames++; }
        Assert.Equal(10, frames);                                 // 3 a second, 0.1 a frame of 1/30 s
        t.fx.game.Step();                                         // the gauge moved after the recipe's own update
        Assert.Equal("DONE", ra.getStateToString());
        // The result still has to travel from the recipe to the inputs prop and the bulb, whose
        // states change in later frames.
        t.fx.game.Step(2);
        Assert.Equal("state-found", t.At("inputs"));
        Assert.Equal("state-light-on", t.At("lightbulb-a"));
        Assert.Equal("state-light-off", t.At("lightbulb-b"));
        Assert.False(logic.isDone());                             // recipe b is still to find
        Assert.Contains("\ndone", ra.toString());
        Assert.Contains("recette -> prop-recette-b | progress : 0", t.Machine<TasteRecette>("prop-recette-b").toString());
    }

    [Fact]
    public void ARightDialSnappingMarksTheDialsOffTheirNeutralNotchWrong()
    {
        using var t = new TasteFixture(4, 0, Recipes);
        t.Set(0.25f, 0.5f, 0.5f, 0f);
        t.fx.game.Step();
        // Dial 0 belongs to recipe a only. Dial 1 sits at 0.5 like dial 2 but stays idle, because
        // recipe a wants it there. For recipe b, dials 0 and 1 would be off neutral too, and this
        // snap does not mark them.
        t.Dial(0).onSnap!(t.Dial(0));
        t.fx.game.Step(2);
        Assert.Equal(("state-idle", "state-idle", "state-wrong", "state-idle"),
            (t.At("treadmill-0"), t.At("treadmill-1"), t.At("treadmill-2"), t.At("treadmill-3")));
    }

    // A recipe of no entries is found as soon as every dial rests neutral at a snap.
    private const string Empty = """
              - name: prop-recette-c
                components: [{ type: PropBase }, { type: TasteRecette }, { type: EngineRange }]
                children:
                  - { name: state-play, components: [{ type: PropStayActive }] }

        """;

    [Theory]
    [InlineData("prop-recette-a", false, "\nrecette -> prop-recette-a | progress : 0")]
    [InlineData("prop-recette-a", true, "\ndone")]
    [InlineData("prop-recette-c", false, "\nno data")]
    [InlineData("prop-recette-c", true, "\ndone")]
    public void TheDebugTextSaysDoneFirstThenTheProgressOrThatThereIsNoData(string recipe, bool full, string tail)
    {
        // Both texts keep a six-space indent and end in a line break, so they join into one valid
        // list under the fixture's "(level)" children.
        using var t = new TasteFixture(4, 0, Recipes + Empty);
        var r = t.Machine<TasteRecette>(recipe);
        // Filling the gauge directly, with no dial moved and no frame run, is enough for "done",
        // so the text reads the gauge at the moment of the call. It wins over "no data" for the
        // recipe without entries.
        if (full) r._range!.setProgress(1f, true);
        Assert.EndsWith(tail, r.toString(), System.StringComparison.Ordinal);
    }

    [Fact]
    public void AnEntryWhoseDialIsMissingTakesNoPartWithOneError()
    {
        // With two dials, only recipe b's entry for dial 3 has nothing to bind to; recipe a uses
        // dials 0 and 1. The error is raised while the fixture starts, so no further step is
        // needed.
        using var t = new TasteFixture(2, 0, Recipes);
        var rb = t.Machine<TasteRecette>("prop-recette-b");
        Assert.Equal(["no mill"], t.fx.game.Errors);
        Assert.Equal(0, rb.countEntries());
    }
}
