/*
 * Checks small start-up and debug components one at a time: the duplicate remover, the object
 * keeper, the preload manager, the memory watcher, the debug banner and the debug layers. Each
 * test creates its own game, loads a tiny YAML scene or builds an object in code, and steps frames
 * where the behaviour needs time. Components that act at set-up also need Fixture.SetupPass.
 * Results are read from the surviving objects, the log and, for layers, the static journal of
 * LayerProbe.
 */
using System.Collections.Generic;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Engine;

public class BootComponentsTests
{
    [Fact]
    public void ADoubleCheckerNamedAfterAPropOnAnotherObjectRemovesItsObjectAtCreation()
    {
        // Scene "a" must load first, so that its prop exists when the checkers of "b" are created.
        // No frame is stepped, so the removal has to happen within the load itself.
        using var game = TestGame.Create();
        game.LoadScene("a", "objects:\n  - name: \"(props)\"\n    children:\n      - name: prop-door\n        components:\n          - type: PropBase\n");
        game.LoadScene("b",
            "objects:\n  - name: \"(b)\"\n    children:\n" +
            "      - name: prop-door\n        components:\n          - type: DoubleChecker\n" +
            "      - name: prop-window\n        components:\n          - type: DoubleChecker\n");

        var b = GameObject.Find("(b)")!;
        Assert.Equal(new[] { "prop-window" }, b.Transform.Children.Select(c => c.Name));
        Assert.Contains("removing 'prop-door', one with same name is already in scene", game.LogLines);
        var other = game.Log.Single(e => e.PlainMessage == "  --> prop-door");
        // The log entry's context is the prop that stays in "(props)", not the object being
        // removed.
        Assert.Same(GameObject.Find("(props)")!.Transform.Children[0].GameObject, other.Context);
    }

    [Fact]
    public void ADoubleCheckerOnThePropsOwnObjectStays()
    {
        using var game = TestGame.Create();
        // Prop and checker share one object here, so the name the checker finds is its own and
        // does not count as a duplicate.
        game.LoadScene("a", "objects:\n  - name: \"(props)\"\n    children:\n      - name: prop-door\n        components:\n          - type: PropBase\n          - type: DoubleChecker\n");

        Assert.NotNull(GameObject.Find("prop-door"));
        Assert.DoesNotContain(game.LogLines, l => l.StartsWith("removing", System.StringComparison.Ordinal));
    }

    [Fact]
    public void AnObjectKeeperKeepsItsObjectAcrossLoadsThenRemovesItselfAfterItsFirstUpdate()
    {
        using var game = TestGame.Create();
        var keeper = Fixture.Under<ObjectKeeper>("(keep)", "keeper");
        game.Step();
        Fixture.SetupPass(game);

        // The set-up pass has moved the object to the scene that survives loads, while the
        // component is still there until the next step.
        Assert.Equal("DontDestroyOnLoad", keeper.GameObject.Scene.Name);
        Assert.True(keeper != null);
        game.Step();
        // The variable still holds its reference; == gives true because the platform's comparison
        // treats a destroyed component as null. The object it kept stays alive.
        Assert.True(keeper == null);
        Assert.NotNull(GameObject.Find("keeper"));
    }

    [Fact]
    public void APreloadManagerOnceSetUpLoadsTheSplashAlone()
    {
        using var game = TestGame.Create();
        game.AddScene("splashscreens", "objects:\n  - name: \"(splash)\"\n");
        game.LoadScene("level", "objects:\n  - name: \"(level)\"\n    components:\n      - type: PreloadManager\n");
        game.Step();
        Fixture.SetupPass(game);
        // The load asked for during the set-up pass gets two frames to finish; afterwards "level"
        // is gone and the splash is the one scene left.
        game.Step(2);

        Assert.Equal(new[] { "splashscreens" }, Enumerable.Range(0, SceneManager.SceneCount).Select(i => SceneManager.GetSceneAt(i).Name));
    }

    [Fact]
    public void TheMemoryWatcherIsOneInstanceMadeWithoutAWord()
    {
        using var game = TestGame.Create();
        // Counted before the first get, so a line logged while the instance is being made would
        // also be caught.
        int lines = game.Log.Count;
        Assert.Same(MemoryWatcher.get(), MemoryWatcher.get());
        Assert.Equal(lines, game.Log.Count);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void TheBannerShowsAMessageForTwoSecondsWhenForcedOrSwitchedOn(bool force, bool switchedOn, bool shown)
    {
        using var game = TestGame.Create();
        game.LoadScene("debug", "objects:\n  - name: banner\n    components:\n      - type: DebugInfoDisplay\n      - type: Image\n    children:\n      - name: label\n        components:\n          - type: Text\n            text: old\n");
        game.Step();
        var banner = DebugInfoDisplay.get()!;
        // Either this switch or the force argument is enough to show a message. With neither, the
        // label keeps its text "old" and both label and image are off.
        banner.showDebug = switchedOn;
        var text = banner.GetComponentInChildren<Text>()!;

        DebugInfoDisplay.callDebug("{Keys} pressed H", force);
        game.Step();
        Assert.Equal(shown ? "{Keys} pressed H" : "old", text.text);
        Assert.Equal(shown, text.Enabled);
        Assert.Equal(shown, banner.GetComponent<Image>()!.Enabled);
        if (!shown) return;
        // Two seconds of engine time: still shown at 1.9 s, gone by 2.1 s.
        game.Step(56);
        // With the step made right after the call this is frame 57, which is 1.9 s at 30 frames a
        // second; six more make 63 frames, or 2.1 s.
        Assert.True(text.Enabled);
        game.Step(6);
        Assert.False(text.Enabled);
        Assert.False(banner.GetComponent<Image>()!.Enabled);
    }

    /// <summary>
    /// The static call has to cope with a missing banner even when forced: get gives null and no
    /// error is logged.
    /// </summary>
    [Fact]
    public void WithoutABannerACallDoesNothing()
    {
        using var game = TestGame.Create();
        DebugInfoDisplay.callDebug("nobody", true);
        Assert.Null(DebugInfoDisplay.get());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheDebugLayerManagerOpensTheFirstLayerWhoseNameHoldsTheTextAndWarnsWithoutOne()
    {
        using var game = TestGame.Create();
        // Cleared before the load, so a request made while the layers are being created would show
        // up as an extra entry.
        LayerProbe.journal.Clear();
        game.LoadScene("debug",
            "objects:\n  - name: \"(debug)\"\n    children:\n" +
            "      - name: dLayer-level-selection\n        components:\n          - type: LayerProbe\n" +
            "      - name: dLayer-level-selection-b\n        components:\n          - type: LayerProbe\n");
        var manager = DebugLayerManager.get();
        Assert.Same(manager, DebugLayerManager.get());

        manager.openLayer("level-selection");
        manager.openLayer("tweak");

        // Both layer names contain "level-selection", yet one entry is expected: the search stops
        // at the first match.
        Assert.Equal(new[] { "dLayer-level-selection:True" }, LayerProbe.journal);
        Assert.Equal(new[] { "no layer tweak" }, game.Warnings.Where(w => w.StartsWith("no layer", System.StringComparison.Ordinal)));
        // No frame has run since openLayer, and at this point even the layer that was asked to
        // open reports itself closed.
        Assert.All(manager.layers, l => Assert.False(l.isOpen()));
    }
}

/// <summary>A debug layer that writes every activity request to a journal.</summary>
public class LayerProbe : DebugLayer
{
    /// <summary>
    /// Static because the scene loader creates the probes, so a test has no instance to pass a list
    /// to. It is shared between tests and must be cleared before use.
    /// </summary>
    public static List<string> journal = new();

    public override void setupActivity(bool open)
    {
        // The real layer does its work first, so a request that throws there leaves no entry.
        base.setupActivity(open);
        journal.Add(Name + ":" + open);
    }
}
