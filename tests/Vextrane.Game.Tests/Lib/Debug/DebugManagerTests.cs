/*
 * Exercises the debug console and the Log and LogBelk calls that feed it, from the category filter
 * to the recorded lines, the drawn panel and the log file. A test creates a TestGame, usually
 * opens the console through ConsoleFixture with the categories it wants, logs, and then reads
 * either the console's own state or what the game recorded. The switches are static members of
 * DebugManager, and their order matters: creating the console turns USE_LOGS off, so it has to be
 * turned on again afterwards.
 */
using System.Globalization;
using System.IO;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Debug;

public class DebugManagerTests
{
    [Fact]
    public void CreatingTheConsoleSwitchesTheCategorisedLogOff()
    {
        using var game = TestGame.Create();
        Assert.True(DebugManager.USE_LOGS);

        // The first log call creates the console as a side effect, and that creation clears the
        // flag, which was still true just before.
        Log.log("first");

        Assert.False(DebugManager.USE_LOGS);
        var console = GameObject.Find("(console)");
        Assert.NotNull(console);
        Assert.Equal("DontDestroyOnLoad", console!.Scene.Name);
        Assert.Equal(new[] { "~DebugManager~ NOT USING LogBelk LOGS in build" }, game.Warnings);
    }

    [Fact]
    public void ExistingConsoleHostIsUsed()
    {
        using var game = TestGame.Create();
        // An object with this name is taken as the host, so no second one named "(console)" is
        // created beside it.
        var host = new GameObject("[console]");
        Assert.Same(host, DebugManager.get().GameObject);
        Assert.Null(GameObject.Find("(console)"));
    }

    [Fact]
    public void WithLogsOffNothingIsRecordedButFixedInfoIsStored()
    {
        using var game = TestGame.Create();
        var console = ConsoleFixture.Open(game, "default");
        DebugManager.USE_LOGS = false;
        DebugManager.LOG_TO_FILE = true;
        // Counted after the setup, so that lines logged while the console opened do not spoil the
        // comparison.
        int before = game.Log.Count;

        Log.log("quiet");
        console.add("default", "quiet", null);
        DebugManager.setFixedInfo("Key", "value");

        Assert.Empty(console._categories!);
        Assert.Equal(before, game.Log.Count);
        Assert.Equal("", console.fileContent);
        // Fixed information does not depend on the switch, and its key is stored in lower case.
        Assert.Equal("value", console._infos!["key"]);
    }

    [Fact]
    public void AcceptedLineGoesToThePlatformLogInTheConsoleFormat()
    {
        using var game = TestGame.Create();
        ConsoleFixture.Open(game, "prop");
        var probe = new GameObject("p").AddComponent<Probe>();
        game.Step(3);

        LogBelk.prop("hello", probe);

        var time = Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture);
        var line = game.Log.Last();
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Same(probe, line.Context);
        // The (3) is the frame number after Step(3), and the time is formatted with the invariant
        // culture so the text is the same on any machine. The context's full type name stands
        // between the bar and the message.
        Assert.Equal("<b><color=#00FF00FF>(" + time + ")(3)</color></b> <color=#FF4400FF>_prop_</color> | Vextrane.Game.Tests.Lib.Debug.Probe hello", line.Message);
    }

    [Fact]
    public void FileCollectsLinesOfCategoriesThatAreNotShown()
    {
        using var game = TestGame.Create();
        var console = ConsoleFixture.Open(game, "loading");
        DebugManager.LOG_TO_FILE = true;
        int before = game.Log.Count;

        // "system" is not in the filter, so the line reaches neither a tab nor the platform log,
        // yet the file text still takes it.
        Log.system("hidden");

        Assert.Empty(console._categories!);
        Assert.Equal(before, game.Log.Count);
        var time = Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture);
        // The file line has no colour marks and no frame number. Two spaces follow the bar because
        // the context's place between them is empty.
        Assert.Equal("(" + time + ") _system_ |  hidden\n", console.fileContent);
    }

    [Fact]
    public void CategoriesAreLowerCasedAndEmptyMeansDefault()
    {
        using var game = TestGame.Create();
        var console = ConsoleFixture.Open(game, "default", "prop");

        Log.logc("", "none given");
        Log.logc("Prop", "upper");
        LogBelk.prop("lower");

        Assert.Equal(new[] { "default", "prop" }, console._categories!.Keys);
        Assert.Equal(new[] { "none given" }, console._categories["default"]);
        // "Prop" and "prop" fold into one list, which keeps the order of logging.
        Assert.Equal(new[] { "upper", "lower" }, console._categories["prop"]);
    }

    [Fact]
    public void CategoryLinesAreTakenExactly()
    {
        using var game = TestGame.Create();
        // Logged categories are lower-cased but the filter's lines are not, so "Prop" never
        // matches a logged "prop", and the leading space keeps " scenes" from matching "scenes".
        var console = ConsoleFixture.Open(game, "Prop", " scenes");

        LogBelk.prop("a");
        LogBelk.scenes("b");

        Assert.Empty(console._categories!);
        Assert.False(DebugManager.getCategoryLogState("prop"));
        Assert.True(DebugManager.getCategoryLogState("Prop"));
    }

    [Fact]
    public void ArrowKeysStepTheTabAndDrawingWrapsIt()
    {
        using var game = TestGame.Create();
        var console = ConsoleFixture.Open(game, "default", "loading", "system");
        Log.log("a");
        Log.loading("b");
        Log.system("c");

        // Hidden, so no drawing wraps the tab in between.
        game.PressKey(Key.LeftArrow);
        // Tab -1 shows all categories and 0 to 2 are the three recorded ones. One step left of the
        // starting -1 gives -2, which stays out of range until the panel is drawn.
        Assert.Equal(-2, console.tab);
        console.show();
        game.Step();
        Assert.Equal(2, console.tab);

        // Hidden again so that the step past the last tab can be seen as 3 before drawing wraps it
        // to -1.
        console.hide();
        game.PressKey(Key.RightArrow);
        Assert.Equal(3, console.tab);
        console.show();
        game.Step();
        Assert.Equal(-1, console.tab);
    }

    [Fact]
    public void BackspaceReleasedQuitsOnlyWhileTheLogIsOn()
    {
        using var game = TestGame.Create();
        ConsoleFixture.Open(game);
        DebugManager.USE_LOGS = false;
        game.Step();
        // The same key press is tried with the flag off and then on, so only the flag can explain
        // the different outcome.
        game.PressKey(Key.Backspace);
        Assert.False(game.Engine.QuitRequested);

        DebugManager.USE_LOGS = true;
        game.PressKey(Key.Backspace);
        Assert.True(game.Engine.QuitRequested);
    }

    [Fact]
    public void PanelShowsTheLastFortyLinesOfATab()
    {
        using var game = TestGame.Create();
        var console = ConsoleFixture.Open(game, "default", "prop");
        Log.log("other");
        for (int i = 0; i < 100; i++) LogBelk.prop("line " + i);
        // Tabs follow the order in which categories were first logged: "default" is 0 and "prop"
        // is 1.
        console.tab = 1;

        var lines = console.buildLines().Split('\n');

        Assert.Equal(42, lines.Length);
        Assert.Equal(" ..0    line 60", lines[2]);
        Assert.Equal(" .39    line 99", lines[41]);
        Assert.Equal(100, console._categories!["prop"].Count);
        // The number after "all" counts categories, not lines: it is 2 although 101 lines are
        // recorded.
        Assert.Equal("\nall (2) | default (1) | <color=red>PROP</color> (100) | ", console.buildHeader());
    }

    [Fact]
    public void AllTabNumbersLinesAcrossCategories()
    {
        using var game = TestGame.Create();
        var console = ConsoleFixture.Open(game, "default", "prop");
        Log.log("a");
        LogBelk.prop("b");

        // On this tab the number runs on from one category to the next instead of restarting at 0.
        Assert.Equal("\n\n ..0    a\n ..1    b", console.buildLines());
        Assert.Equal("\n<color=red>ALL</color> (2) | default (1) | prop (1) | ", console.buildHeader());
    }

    [Fact]
    public void InfoPanelListsFixedInformationInOrder()
    {
        using var game = TestGame.Create();
        var console = ConsoleFixture.Open(game);
        Assert.Equal("<color=red>[INFOS]</color>\nno info yet", console.buildInfos());

        DebugManager.setFixedInfo("First", "1");
        DebugManager.setFixedInfo("second", "2");
        // Keys differ only in case, so this replaces the first value, and the entry keeps its
        // place ahead of "second".
        DebugManager.setFixedInfo("FIRST", "3");

        Assert.Equal("<color=red>[INFOS]</color>\n[first] 3\n[second] 2\n", console.buildInfos());
    }

    [Fact]
    public void LayoutFollowsTheScreenWhileVisible()
    {
        using var game = TestGame.Create();
        var console = ConsoleFixture.Open(game);
        console.show();
        game.Step();

        // The rectangles are fractions of the screen: at 1280 x 720 the log starts at 25.6 and is
        // 832 wide, and the information panel starts at 883.2.
        int w = Screen.Width, h = Screen.Height;
        Assert.Equal(w + " x " + h, console._infos!["dimensions"]);
        Assert.Equal(new Rect(0.02f * w, 0f, 0.65f * w, h), console.debugRect);
        Assert.Equal(0.69f * w, console.debugInfoRect.X, 3);
        Assert.Equal(h, console.debugInfoRect.Height);
    }

    [Fact]
    public void LogFileIsWrittenAtMostOnce()
    {
        using var game = TestGame.Create();
        var console = ConsoleFixture.Open(game, "default");
        DebugManager.LOG_TO_FILE = true;
        Log.log("kept");
        game.Step();
        var path = Path.Combine(game.DataFolder, "log.txt");

        game.Engine.Quit();
        Assert.Equal(console.fileContent, File.ReadAllText(path));
        Assert.True(console.wroteToFile);

        // Deleting the file makes a second write visible. None comes, because wroteToFile is
        // already set.
        File.Delete(path);
        console.writeLogFile();
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void NoLogFileWithoutFileLogging()
    {
        using var game = TestGame.Create();
        ConsoleFixture.Open(game, "default");
        Log.log("kept");
        game.Step();
        // LOG_TO_FILE is not switched on here, so quitting writes nothing even though a line was
        // recorded.
        game.Engine.Quit();
        Assert.False(File.Exists(Path.Combine(game.DataFolder, "log.txt")));
    }

    [Theory]
    [InlineData("0", 100, "..0")]
    [InlineData("7", 100, "..7")]
    [InlineData("39", 100, ".39")]
    [InlineData("100", 100, ".100")]
    [InlineData("1000", 100, "1000")]
    [InlineData("5", 10, ".5")]
    [InlineData("55", 10, ".55")]
    [InlineData("555", 10, "555")]
    [InlineData("5", 9, ".5")]
    [InlineData("5", -1, "5")]
    public void AddLeftSpacesPadsWithDots(string ct, int range, string expected)
    {
        // A text with fewer digits than the range is filled up to the range's length, so "0" with
        // 100 becomes "..0". One with equally many digits still gets a single dot, as in ".100",
        // while a longer one or a negative range gets none.
        Assert.Equal(expected, DebugManager.addLeftSpaces(ct, range));
    }
}
