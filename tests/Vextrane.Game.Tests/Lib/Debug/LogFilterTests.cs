/*
 * Tests the filter that decides by component whether a log line passes. LogFilter.generateKey
 * turns a component into a text key, loading the configuration fills the list of allowed keys, and
 * Log calls are then checked against it by their context. The filter comes on top of the console's
 * category filter, so the category must be open too.
 */
using System.IO;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Debug;

public class LogFilterTests
{
    [Fact]
    public void KeyIsSceneHierarchyNamespaceAndClass()
    {
        using var game = TestGame.Create();
        var root = new GameObject("(root)");
        var child = new GameObject("obj");
        child.Transform.SetParent(root.Transform);
        var probe = child.AddComponent<Probe>();

        Assert.Equal("/(root)/obj.Vextrane.Game.Tests.Lib.Debug.Probe", LogFilter.generateKey(probe));
        // Without a namespace its place stays empty, which leaves two dots in a row.
        Assert.Equal("/(root)/obj..GlobalProbe", LogFilter.generateKey(child.AddComponent<GlobalProbe>()));
    }

    [Fact]
    public void OnlyListedComponentsLogWhileAContextlessLineAlwaysPasses()
    {
        using var game = TestGame.Create();
        var console = ConsoleFixture.Open(game, "default");
        var listed = new GameObject("listed").AddComponent<Probe>();
        var other = new GameObject("other").AddComponent<Probe>();
        // Written before init, which loads the list from this file. Until then even an unlisted
        // component gets its line through.
        File.WriteAllText(Path.Combine(game.DataFolder, "log-filter.txt"), LogFilter.generateKey(listed) + "\n");

        Log.log("before init", other);
        LogFilter.init();
        Log.log("from listed", listed);
        Log.log("from other", other);
        Log.log("no context");

        Assert.Equal(new[] { "before init", "from listed", "no context" }, console._categories!["default"]);
        Assert.Equal("(logfilter)", LogFilter.Instance.GameObject.Name);
    }

    [Fact]
    public void MissingFilterFileKeepsTheListAndWarnsWhenAsked()
    {
        using var game = TestGame.Create();
        var filter = LogFilter.Instance;
        filter.allowedComponentKeys.Add("kept");

        // A failed load leaves existing keys alone; the argument only decides whether it is
        // reported.
        filter.loadConfig(false);
        Assert.Empty(game.Warnings);
        filter.loadConfig(true);

        Assert.Equal(new[] { "kept" }, filter.allowedComponentKeys);
        Assert.Equal(new[] { "LogFilter : can't load file or file is empty!" }, game.Warnings);
    }
}
