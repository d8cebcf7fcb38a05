/*
 * Exercises SceneFetcher frame by frame: loading, removing and preloading scenes, the registry of
 * loaded ones, and its path helpers. Most tests create a game with Game, which registers scene
 * texts without loading them, then make a request and step frames by hand. Where order matters,
 * Journal collects scene events with their frame numbers, and the test compares the whole list, so
 * an extra, missing or late event fails it. The fetcher is reached through SceneFetcher.get, and
 * the registry is read through its static methods.
 */
using System.Collections.Generic;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Engine;

public class SceneFetcherTests
{
    /// <summary>
    /// Only A gets a manifest, listing two text resources, so preloading can be seen both with and
    /// without one. The scenes named in the call are made available but not loaded.
    /// </summary>
    private static TestGame Game(params string[] sceneNames)
    {
        var game = TestGame.Create(
            ("Resources/SceneResourcesManifest/a.asset.yaml", "type: SceneResourcesManifest\nsceneName: A\nresourcesPaths: [notes/one, notes/two]"),
            ("Resources/notes/one.txt", "1"),
            ("Resources/notes/two.txt", "2"));
        // Each scene has one root in parentheses and one plain root, which lets a test see that
        // only the parenthesised one is registered as a carrier.
        foreach (var name in sceneNames) game.AddScene(name, "objects:\n  - name: \"(" + name + ")\"\n  - name: plain-" + name);
        return game;
    }

    /// <summary>
    /// Counts matches instead of stopping at the first, so a scene loaded twice gives 2 and fails a
    /// test that expects 1.
    /// </summary>
    private static int LoadedNamed(string name)
    {
        int count = 0;
        for (int i = 0; i < SceneManager.SceneCount; i++)
            if (SceneManager.GetSceneAt(i).Name == name) count++;
        return count;
    }

    /// <summary>Scene loads and unloads and the end-of-load events, each with its frame counted from the call.</summary>
    private static List<string> Journal(SceneFetcher fetcher, out System.Func<int> frame)
    {
        var journal = new List<string>();
        // Frame 0 is the frame of this call, so call it just before the request under test.
        // Anything raised inside the request itself is then marked 0, and the first step gives 1.
        int start = Time.FrameCount;
        frame = () => Time.FrameCount - start;
        // A lambda can't capture an out parameter, so the handlers below use this local copy.
        var at = frame;
        SceneManager.SceneLoaded += (s, _) => journal.Add(at() + " loaded " + s.Name);
        SceneManager.SceneUnloaded += s => journal.Add(at() + " unloaded");
        // Writes the registry as it stands when the event fires, which shows whether the scenes
        // were registered before listeners heard of it.
        fetcher.onLoadingComplete += () => journal.Add(at() + " complete [" + string.Join(",", SceneFetcher.getBelkScenesNames()) + "]");
        fetcher.externalEngineLoadingComplete += () => journal.Add(at() + " external");
        return journal;
    }

    [Fact]
    public void ScenesOfARequestLoadOneAfterAnotherAndAreRegisteredTogether()
    {
        using var game = Game("A", "B");
        var fetcher = SceneFetcher.get();
        var journal = Journal(fetcher, out _);

        fetcher.loadScenes(new[] { "A", "B" });
        // The two scenes take a frame each and the events come in the third; the spare frames
        // would reveal anything raised late or twice.
        game.Step(5);

        Assert.Equal(new[] { "1 loaded A", "2 loaded B", "3 complete [A,B]", "3 external" }, journal);
        // A stays active although B loaded after it.
        Assert.Equal("A", SceneManager.GetActiveScene().Name);
        Assert.Equal(new[] { "(A)" }, SceneFetcher.getBelkSceneByName("Scenes/A.scene.yaml")!.carrys.Select(c => c!.Name));
    }

    [Theory]
    [InlineData("A")]
    [InlineData("Scenes/A.scene.yaml")]
    public void ASceneNamedTwiceInARequestLoadsAndIsRegisteredOnce(string again)
    {
        using var game = Game("A", "B");
        var fetcher = SceneFetcher.get();
        var journal = Journal(fetcher, out _);

        // The repeat is given once as a bare name and once as a path, and both must be recognised
        // as A. The warning quotes the form that was passed.
        fetcher.loadScenes(new[] { "A", "B", again });
        game.Step(5);

        Assert.Equal(new[] { "1 loaded A", "2 loaded B", "3 complete [A,B]", "3 external" }, journal);
        Assert.Equal(1, LoadedNamed("A"));
        Assert.Single(game.Warnings, w => w.StartsWith("skipping", System.StringComparison.Ordinal));
        Assert.Contains("skipping scene '" + again + "' named twice in one request", game.Warnings);
    }

    [Fact]
    public void ARequestMadeWhileOneLoadsWaitsForItsEventsThenSkipsWhatItLoaded()
    {
        using var game = Game("A", "B");
        var fetcher = SceneFetcher.get();
        var journal = Journal(fetcher, out _);

        fetcher.loadScenes(new[] { "A" });
        // After one frame A is loaded but its events are still due in frame 2, so the next request
        // arrives while the first is open. Its A is then skipped, and only B loads, in frame 3.
        game.Step();
        fetcher.loadScenes(new[] { "A", "B" });
        game.Step(5);

        Assert.Equal(new[] { "1 loaded A", "2 complete [A]", "2 external", "3 loaded B", "4 complete [A,B]", "4 external" }, journal);
        Assert.Contains("skipping load of scene 'A' marked as already loaded", game.Warnings);
        Assert.Equal(1, LoadedNamed("A"));
    }

    [Fact]
    public void ARequestOfLoadedScenesOnlyRaisesTheEventsInTheCall()
    {
        using var game = Game("ui");
        var fetcher = SceneFetcher.get();
        fetcher.loadScenes(new[] { "ui" });
        game.Step(3);
        // Attached only after the first load has finished, so the list holds just the second
        // request. The warning count below serves the same end.
        var journal = Journal(fetcher, out _);
        int warnings = game.Warnings.Count();

        fetcher.loadScenes(new[] { "ui" });

        // No frame is stepped after the request, so both events must have been raised before
        // loadScenes returned.
        Assert.Equal(new[] { "0 complete [ui]", "0 external" }, journal);
        Assert.Equal(new[]
        {
            "skipping load of scene 'ui' marked as already loaded",
            "Fetcher, loadScenes, asked for adding scene(s) but array length AFTER FILTERING == 0",
            "Fetcher, loadScenes, original scenes names (1) : ",
            "    ui",
            "Fetcher, loadScenes, calling loadingComplete() instead of normal loading",
        }, game.Warnings.Skip(warnings));
    }

    [Theory]
    [InlineData(new[] { "ui-home" }, "")]
    [InlineData(new[] { "common", "A" }, "")]
    [InlineData(new[] { "A", "common" }, "A")]
    public void OnlyAGameplaySceneFirstInItsRequestBecomesActive(string[] names, string active)
    {
        // The cases show both conditions: ui-home and common don't become active even when first,
        // and A doesn't when it comes second. All requested scenes are registered in request order
        // regardless.
        using var game = Game("ui-home", "common", "A");
        new GameObject("(boot)");
        SceneFetcher.get().loadScenes(names);
        game.Step(6);

        Assert.Equal(active, SceneManager.GetActiveScene().Name);
        Assert.Equal(names, SceneFetcher.getBelkScenesNames());
    }

    [Fact]
    public void AnUnknownSceneIsReportedAndTheOthersStillLoad()
    {
        using var game = Game("A");
        var fetcher = SceneFetcher.get();
        var journal = Journal(fetcher, out _);

        fetcher.loadScenes(new[] { "missing", "A" });
        game.Step(4);

        Assert.Contains("scene load, 'missing' can't be loaded, skipping it", game.Warnings);
        // The unknown name costs no frame: A still loads in frame 1, as if requested alone.
        Assert.Equal(new[] { "1 loaded A", "2 complete [A]", "2 external" }, journal);
    }

    [Fact]
    public void RemovalUnlinksOneSceneAFrameThenCleansTheRegistryAndCallsBack()
    {
        using var game = Game("A", "B", "C");
        var fetcher = SceneFetcher.get();
        fetcher.loadScenes(new[] { "A", "B", "C" });
        game.Step(5);
        var journal = Journal(fetcher, out var frame);

        // X was never loaded, so it is filtered out with a warning and takes no frame. The
        // callback writes the registry it sees, which must already be down to B.
        fetcher.removeScenes(new[] { "A", "X", "C" }, () => journal.Add(frame() + " callback [" + string.Join(",", SceneFetcher.getBelkScenesNames()) + "]"));
        for (int i = 0; i < 5; i++)
        {
            game.Step();
            // Added after each step, so it follows the events of that same frame in the list and
            // shows which carriers are gone by its end.
            journal.Add(frame() + (game.Find("(A)") == null ? " A gone" : "") + (game.Find("(C)") == null ? " C gone" : ""));
        }

        Assert.Contains("{SceneFetcher::filterScenes} you want to remove scene 'X' but it s marked as not loaded", game.Warnings);
        // The carriers go in the frame of their unlink; the engine unloads each scene in the next one.
        Assert.Equal(new[]
        {
            "1 A gone",
            "2 unloaded", "2 A gone C gone",
            "3 unloaded", "3 callback [B]", "3 A gone C gone",
            "4 A gone C gone", "5 A gone C gone",
        }, journal);
    }

    [Fact]
    public void RemovalOfNothingLoadedCallsBackAtOnce()
    {
        using var game = Game();
        bool called = false;
        SceneFetcher.get().removeScenes(new[] { "X" }, () => called = true);

        // Checked without stepping a frame: with nothing left to remove, the callback has to run
        // inside removeScenes.
        Assert.True(called);
        Assert.Contains("asked for scene removal filtered array length == 0", game.Warnings);
    }

    [Fact]
    public void PreloadWarmsEachManifestThenWaitsTwoFramesBeforeTheNextScene()
    {
        using var game = Game("A", "B");
        var fetcher = SceneFetcher.get();
        int start = Time.FrameCount;
        int calledAt = -1;

        fetcher.preloadScenes(new[] { "A", "B" }, () => calledAt = Time.FrameCount - start);
        game.Step(10);

        // A's two paths load in frames 1 and 2, the preloader reports after the fetcher's step of frame 2,
        // the fetcher sees it in frame 3; B (no manifest) comes two frames later, the end two more.
        var noManifest = game.Log.Single(e => e.PlainMessage == "    └ scene B | doesn't have a manifest");
        Assert.Equal(5, noManifest.Frame - start);
        Assert.Equal(7, calledAt);
        // Preloading warms resources only; neither scene may end up loaded.
        Assert.Equal(0, LoadedNamed("A") + LoadedNamed("B"));
    }

    [Fact]
    public void PreloadOfLoadedScenesOnlyWarns()
    {
        using var game = Game("A");
        var fetcher = SceneFetcher.get();
        fetcher.loadScenes(new[] { "A" });
        game.Step(3);
        bool called = false;

        fetcher.preloadScenes(new[] { "A" }, () => called = true);
        // Gives a late callback time to show up. Unlike removeScenes, preloadScenes doesn't call
        // back when filtering leaves nothing.
        game.Step(3);

        Assert.False(called);
        Assert.Contains("asked for adding scene(s) filtered array length == 0", game.Warnings);
    }

    [Fact]
    public void TheFetcherRegistersTheActiveSceneOnce()
    {
        using var game = Game("A");
        // Loaded through the game, not the fetcher, so A can enter the registry only when the
        // fetcher picks up the active scene. The repeated get must not add it again.
        game.LoadScene("A", "objects:\n  - name: \"(A)\"");

        SceneFetcher.get();
        SceneFetcher.get();

        Assert.Equal(new[] { "A" }, SceneFetcher.getBelkScenesNames());
        Assert.True(SceneFetcher.get().hasSceneAlreadyLoaded("A"));
        Assert.True(SceneFetcher.get().hasGameplayScene());
        Assert.Same(SceneFetcher.getScenes()[0], SceneFetcher.getCurrentActiveScene());
    }

    /// <summary>
    /// The first part of a path never counts as the folder, so root/file has none, and a lone part
    /// gives neither folder nor file.
    /// </summary>
    [Theory]
    [InlineData("root/folder1/folder2/file", "folder2", "file")]
    [InlineData("root/file", "", "file")]
    [InlineData("file", "", "")]
    public void ScenePathInfoGivesFolderAndFile(string path, string folder, string file)
        => Assert.Equal(new[] { folder, file }, SceneFetcher.getScenePathInfo(path));

    /// <summary>
    /// Cutting at the first dot, not the last, turns name.part.ext into name.
    /// </summary>
    [Theory]
    [InlineData("root/folder/name.part.ext", "name")]
    [InlineData("heart", "heart")]
    public void SceneNameOfAPathIsItsLastPartBeforeTheFirstDot(string path, string name)
        => Assert.Equal(name, SceneFetcher.extractSceneNameFromScenePath(path));
}
