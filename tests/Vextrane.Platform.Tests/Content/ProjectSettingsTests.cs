/*
 * Tests how ProjectSettings.yaml is read when some or all of it is wrong. A bad value costs only
 * itself: it logs one error with file and line, keeps its default, and the good values around it
 * still count. A syntax error costs the whole file. Problems are also kept on the settings object,
 * so settings loaded before an engine exists can report them in the log of each engine given them.
 */
using System;
using System.IO;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Content;

public sealed class ProjectSettingsTests
{
    [Theory]
    [InlineData("targetFrameRate: 0", "ProjectSettings.yaml:1: \"targetFrameRate\" must be above 0, got 0; it stays 30")]
    [InlineData("targetFrameRate: -5", "ProjectSettings.yaml:1: \"targetFrameRate\" must be above 0, got -5; it stays 30")]
    [InlineData("scenes: [a]\ntargetFrameRate: x", "ProjectSettings.yaml:2: \"targetFrameRate\" must be a whole number, got \"x\"")]
    [InlineData("window:\n  width: -1\n  height: 600", "ProjectSettings.yaml:2: \"window.width\" must be above 0, got -1; it stays 1280")]
    [InlineData("window:\n  height: 0", "ProjectSettings.yaml:2: \"window.height\" must be above 0, got 0; it stays 720")]
    [InlineData("window: 5", "ProjectSettings.yaml:1: \"window\" must be a mapping of width and height, got \"5\"")]
    [InlineData("title: [a]", "ProjectSettings.yaml:1: \"title\" must be a text, got a list")]
    [InlineData("scenes: a", "ProjectSettings.yaml:1: \"scenes\" must be a list of names, got \"a\"")]
    [InlineData("tags:\n  - Untagged\n  - [x]", "ProjectSettings.yaml:3: \"tags\": expected a name, got a list")]
    [InlineData("colour: red", "ProjectSettings.yaml:1: unknown key \"colour\" (allowed: title, targetFrameRate, window, scenes, tags, layers, sortingLayers)")]
    public void AWrongValueIsAnErrorAtItsLineAndKeepsItsDefault(string yaml, string expected)
    {
        // The game must exist before Load, so that the errors land in its log.
        using var game = TestGame.Create();
        game.Content.Add(ProjectSettings.FileName, yaml);
        var settings = ProjectSettings.Load(game.Content);
        Assert.Equal([expected], game.Errors);
        // No row sets a valid rate, width or title, so these are the defaults in each case.
        Assert.Equal((30, 1280, "Vextrane"), (settings.TargetFrameRate, settings.WindowWidth, settings.Title));
        // The height is 600 only in the row that gives a good height beside a bad width; elsewhere
        // it stays 720.
        Assert.True(settings.WindowHeight is 720 or 600);
    }

    [Fact]
    public void ASyntaxErrorNamesTheLineAtFaultNotTheStartOfTheBlock()
    {
        using var game = TestGame.Create();
        game.Content.Add(ProjectSettings.FileName, "title: x\ntargetFrameRate: 60\nwindow:\n  width: 800\n\theight: 600\n");
        var settings = ProjectSettings.Load(game.Content);
        var error = Assert.Single(game.Errors);
        Assert.StartsWith("ProjectSettings.yaml:5: YAML syntax error: ", error);
        Assert.EndsWith("; using default project settings", error);
        Assert.Equal(30, settings.TargetFrameRate);
    }

    [Fact]
    public void GoodValuesAreReadBesideABadOne()
    {
        using var game = TestGame.Create();
        game.Content.Add(ProjectSettings.FileName, "title: Game\ntargetFrameRate: 0\nwindow: { width: 640, height: 480 }\nscenes: [boot, a]\n");
        var settings = ProjectSettings.Load(game.Content);
        Assert.Single(game.Errors);
        Assert.Equal(("Game", 30, 640, 480), (settings.Title, settings.TargetFrameRate, settings.WindowWidth, settings.WindowHeight));
        Assert.Equal(["boot", "a"], settings.Scenes);
    }

    [Fact]
    public void SettingsReadBeforeAnyEngineKeepTheirErrorsForTheEngineGivenThem()
    {
        // A precondition of the test: an engine left running elsewhere in the process would take
        // the errors and hide the case meant here.
        Assert.Null(Engine.CurrentOrNull);
        var content = new MemoryContentSource().Add(ProjectSettings.FileName, "title: Game\ntargetFrameRate: 0\n");
        const string error = "ProjectSettings.yaml:2: \"targetFrameRate\" must be above 0, got 0; it stays 30";
        var console = new StringWriter();
        var stderr = Console.Error;
        // Standard error is captured to show that Load prints nothing when no engine is there. It
        // is restored in the finally block, before any assert can fail.
        Console.SetError(console);
        ProjectSettings settings;
        try { settings = ProjectSettings.Load(content); }
        finally { Console.SetError(stderr); }
        Assert.Equal("", console.ToString());
        Assert.Equal([error], settings.Problems.Select(p => p.Message));

        string data = Path.Combine(Path.GetTempPath(), "vextrane-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Content and ready-made settings are both given; the engine must use this object and
            // log its stored problem once.
            using var engine = new Engine(new EngineOptions { Content = content, Settings = settings, PersistentDataPath = data });
            Assert.Same(settings, engine.Settings);
            Assert.Equal([error], engine.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
            // The lines stay with the settings: a second engine given them logs them too.
            using var next = new Engine(new EngineOptions { Content = content, Settings = settings, PersistentDataPath = data });
            Assert.Equal(1, next.Log.ErrorCount);
        }
        finally
        {
            // Both engines are disposed when the try block ends, before this runs. The folder may
            // never have been created, hence the check.
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
