/*
 * Checks what is left behind when building an Engine fails, and where messages logged during
 * construction end up. BrokenOptions supplies configurations that make the constructor throw; the
 * theory tries each one while another game is running, then confirms that a new game works
 * normally. A separate test feeds in a bad setting and looks for it in the new game's errors.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Reflection;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests;

using Prefs = Vextrane.Platform.Preferences;

public sealed class EngineConstructionTests
{
    /// <summary>Content whose every read fails, as a broken disk or backend would.</summary>
    private sealed class ThrowingContent : IContentSource
    {
        public string StreamingAssetsPath => "StreamingAssets";
        public string Describe(string path) => path;
        public bool Exists(string path) => throw new IOException("the device is gone");
        public string ReadText(string path) => throw new IOException("the device is gone");
        public byte[] ReadBytes(string path) => throw new IOException("the device is gone");
        public IReadOnlyList<string> ListFiles(string folder) => throw new IOException("the device is gone");
    }

    /// <summary>
    /// Options come from a function, so they are built inside the test case that uses them.
    /// </summary>
    public static TheoryData<string, Func<EngineOptions>> BrokenOptions => new()
    {
        { "a content source that throws", () => new EngineOptions { Content = new ThrowingContent() } },
        { "a null component assembly", () => new EngineOptions { Content = new MemoryContentSource(), ComponentAssemblies = [null!] } },
    };

    [Theory]
    [MemberData(nameof(BrokenOptions))]
    public void AConstructionThatThrowsLeavesNoEngineAndTheNextOneWorks(string why, Func<EngineOptions> options)
    {
        using (TestGame.Create())
        {
            // The failed construction also displaces the engine of the enclosing game, so that
            // game is disposed at the end of the block with no engine current.
            Assert.ThrowsAny<Exception>(() => new Engine(options()));
            // The half-built engine never became current, and the one before it is gone.
            Assert.True(Engine.CurrentOrNull is null, why);
        }

        using var game = TestGame.Create();
        Assert.Same(game.Engine, Engine.Current);
        Prefs.SetInt("works", 1);
        new GameObject("fresh");
        game.Step(2);
        Assert.Equal(1, Prefs.GetInt("works"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void LinesLoggedWhileTheEngineIsBuiltGoToItsOwnLog()
    {
        // A frame rate of x isn't a number, and the error must be there before any step is taken.
        using var game = TestGame.Create(("ProjectSettings.yaml", "targetFrameRate: x\n"));
        Assert.Contains(game.Errors, e => e.Contains("targetFrameRate", StringComparison.Ordinal));
    }
}
