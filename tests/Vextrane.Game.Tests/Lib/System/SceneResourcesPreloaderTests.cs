/*
 * Exercises the queue that preloads resource paths over several frames, either from a list or from
 * a scene's manifest. The tests hand in callbacks that write to a journal, step the game and
 * compare which notification came in which frame. Requests share one routine, so a second request
 * made while it runs waits its turn. Progress arithmetic is tested on a request object alone,
 * without a game.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using Request = Vextrane.Game.SceneResourcesPreloader.ResourcesPreloadRequest;

namespace Vextrane.Game.Tests.Lib.System;

public class SceneResourcesPreloaderTests
{
    /// <summary>
    /// The manifest mixes a path that exists, one with no file and one that climbs out of the
    /// content folder, so one request meets all three outcomes.
    /// </summary>
    private static TestGame Game() => TestGame.Create(
        ("Resources/SceneResourcesManifest/level.asset.yaml", "type: SceneResourcesManifest\nsceneName: level\nresourcesPaths: [notes/one, notes/missing, \"../ProjectSettings\"]"),
        ("Resources/notes/one.txt", "1"),
        ("Resources/notes/two.txt", "2"),
        ("Resources/notes/three.txt", "3"));

    /// <summary>The request's notifications with the frame of each, counted from the call.</summary>
    private static (List<string> Journal, Action Start, Action Loading, Action Complete, Action Cancel) Recording(string tag)
    {
        var journal = new List<string>();
        // Frames are relative to the Recording call, not to the preload call, which matters when
        // the request is made some steps later.
        int start = Time.FrameCount;
        void Add(string what) => journal.Add(tag + " " + what + "@" + (Time.FrameCount - start));
        return (journal, () => Add("start"), () => Add("loading"), () => Add("complete"), () => Add("cancel"));
    }

    [Fact]
    public void PathsLoadOneAfterAnotherWithALoadingCallEveryFrameSpentWaiting()
    {
        using var game = Game();
        var r = Recording("a");

        SceneResourcesPreloader.preloadResources(new[] { "notes/one", "notes/two", "notes/three" }, r.Start, r.Loading, r.Complete, r.Cancel);
        game.Step(5);

        // The start and the first loading call happen inside preloadResources, before any Step.
        // Each path then takes one frame, so three paths complete in frame 3.
        Assert.Equal(new[] { "a start@0", "a loading@0", "a loading@1", "a loading@2", "a complete@3" }, r.Journal);
        var host = game.Find("(SceneResourcesPreloader)");
        Assert.NotNull(host);
        Assert.Equal("DontDestroyOnLoad", host!.Scene.Name);
    }

    [Fact]
    public void ProgressionCountsLoadingAsHalfAPath()
    {
        // With three paths the progress is (finished paths + 0.5 while one is loading) / 3: 1/6
        // while loading the first, 1/3 once it is loaded.
        var request = new Request(new[] { "a", "b", "c" });
        var seen = new List<float>();
        while (request.Next())
        {
            seen.Add(request.setCurrentResourcesLoadState(Request.ResourcesLoadState.Loading));
            seen.Add(request.setCurrentResourcesLoadState(Request.ResourcesLoadState.Loaded));
        }

        Assert.Equal(new[] { 1f / 6, 1f / 3, 1f / 2, 2f / 3, 5f / 6, 1f }, seen, new FloatNear());
        Assert.True(request.isRequestComplete());
        // The loop ended with Next returning false, so the request now stands past its last path.
        // Positions outside the list answer with an empty path or Unload instead of throwing.
        Assert.Equal("", request.getResourcesPath(3));
        Assert.Equal("", request[-1]);
        Assert.Equal(Request.ResourcesLoadState.Unload, request.getCurrentResourcesLoadState());
        // No paths means nothing left to do, so the progress is 1 and not 0 / 0.
        Assert.Equal(1f, new Request(Array.Empty<string>()).computeProgression());
    }

    [Fact]
    public void RequestsQueuedInOneFrameAreServedInOrder()
    {
        using var game = Game();
        var a = Recording("a");
        var b = Recording("b");

        SceneResourcesPreloader.preloadResources(new[] { "notes/one" }, a.Start, a.Complete);
        SceneResourcesPreloader.preloadResources(new[] { "notes/two", "notes/three" }, b.Start, b.Complete);
        game.Step(5);

        Assert.Equal(new[] { "a start@0", "a complete@1" }, a.Journal);
        // b starts in the frame in which a completes; its two paths then take two frames.
        Assert.Equal(new[] { "b start@1", "b complete@3" }, b.Journal);
        // The second call finds the routine alive and logs this warning, but the request has been
        // queued all the same.
        Assert.Single(game.Warnings, "~Preload~ coroutine is alive ? can't start processPreloadResources coroutine");
    }

    [Fact]
    public void ARequestQueuedWhileTheRoutineWindsDownIsStillServed()
    {
        using var game = Game();
        var a = Recording("a");
        var b = Recording("b");
        SceneResourcesPreloader.preloadResources(new[] { "notes/one" }, null, a.Complete);
        game.Step();

        // The queue is empty and the routine waits its last frame.
        SceneResourcesPreloader.preloadResources(new[] { "notes/two" }, null, b.Complete);
        game.Step(4);

        Assert.Equal(new[] { "a complete@1" }, a.Journal);
        // Requested in frame 1 but counted from frame 0. A routine that ended without looking at
        // the queue again would leave b waiting for good.
        Assert.Equal(new[] { "b complete@3" }, b.Journal);
    }

    [Fact]
    public void AManifestsPathsCountAsLoadedEvenWhenMissingAndAnUnsafePathIsRefused()
    {
        using var game = Game();
        bool complete = false;

        SceneResourcesPreloader.preloadSceneResources("level", () => complete = true);
        game.Step(5);

        Assert.True(complete);
        Assert.Contains(game.Errors, e => e.Contains("\"notes/missing\"", StringComparison.Ordinal));
        Assert.Contains("resource path \"../ProjectSettings\" refused: it leaves the content folder", game.Errors);
    }

    /// <summary>
    /// "Level" differs from the manifest's scene in case and "lev" is just its beginning, so
    /// neither a loose nor a prefix match will do.
    /// </summary>
    [Theory]
    [InlineData("Level")]
    [InlineData("lev")]
    public void ASceneWithoutAnExactManifestCompletesAtOnce(string sceneName)
    {
        using var game = Game();
        bool complete = false;

        Assert.False(SceneResourcesPreloader.hasSceneResourcesManifest(sceneName));
        SceneResourcesPreloader.preloadSceneResources(sceneName, () => complete = true);

        // No Step has run yet: the callback comes from within the call itself, so a caller waiting
        // for it is not stuck.
        Assert.True(complete);
        Assert.Contains("Can't find Manifest for Scene " + sceneName, game.Warnings);
        Assert.True(SceneResourcesPreloader.hasSceneResourcesManifest("level"));
    }

    private sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) < 1e-6f;

        /// <summary>
        /// Closeness within a tolerance cannot be mapped to distinct hashes, and equal items must
        /// share one, so a constant is the consistent choice.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
