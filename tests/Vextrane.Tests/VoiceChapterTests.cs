/*
 * Opens the voice chapter headless, without the rest of the road, and plays it in each supported
 * language. Open does the shared work: it boots the game, waits until the scenario is at "play",
 * changes the language if asked, runs the test's script and then checks the log for errors. Board
 * reads back what the player sees, and the tests compare it with the localized phrases. Console
 * output is process-wide, so it is redirected for the run and put back afterwards.
 */
using System;
using System.IO;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;

namespace Vextrane.Tests;

/// <summary>The shipped voice chapter on its own (as `--scene voice` opens it), played by the mouse.</summary>
public sealed class VoiceChapterTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-voice-" + Guid.NewGuid().ToString("N"));
    private readonly TextWriter _console = Console.Out;

    public void Dispose()
    {
        Console.SetOut(_console);
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private void Open(string language, Action<ChapterPlay> play)
    {
        var host = new GameHost(new ProgramOptions { Frames = 1, SceneName = "voice" }, new FileContentSource(HeadlessRunTests.ShippedContent()), _data);
        var output = new StringWriter();
        // Swallows what the game prints. The engine is disposed at the end of the try block, so
        // its closing lines go here too, before the finally puts the console back.
        Console.SetOut(output);
        try
        {
            var input = new HeadlessInput();
            var audio = new HeadlessAudio();
            using var engine = host.CreateEngine(new HeadlessWindow(1280, 720), new HeadlessRenderer(), input, new HeadlessClock(), audio);
            host.Boot(engine);
            var session = new ChapterPlay(engine, input, audio);
            Assert.True(session.Until(() => Game.PropBase.getPropByName("prop-scenario") is { } s && s.isAtState("play")));
            // Done only once the chapter is in play, so the phrase already on the board has to be
            // replaced; the frames that follow leave time for it.
            if (language != Game.LocalizationManager.defaultLanguage) Game.LocalizationManager.swapLanguage(language);
            session.Frames(60);                      // the first phrase, hidden, on the board (again after a language change)
            play(session);
            Assert.True(engine.Log.ErrorCount == 0, string.Join("\n", engine.Log.Entries.Where(e => e.Level == LogLevel.Error)));
        }
        finally
        {
            Console.SetOut(_console);
        }
    }

    /// <summary>
    /// One test row per language, so a language added to the game is tested without a change here.
    /// </summary>
    public static TheoryData<string> EveryLanguage() => new(Game.LocalizationManager.allSupportedLanguagesExtensions);

    /// <summary>What the board shows, a character a cell ("?" for a cell in its flip).</summary>
    public static string Board()
    {
        var cells = GameObject.Find("prop-letter-board")!.Transform.Find("panels")!;
        var text = new System.Text.StringBuilder();
        // Cells are fetched by number, from 1, so the text reads in board order whatever the order
        // of the children.
        for (int i = 1; i <= cells.ChildCount; i++)
        {
            var cell = cells.Find("letter-panel-" + i)!.GetComponentInChildren<TextRenderer>()!;
            text.Append(cell.Text.Length == 0 ? "?" : cell.Text);
        }
        return text.ToString();
    }

    /// <summary>
    /// Spaces stay and every other character becomes a dash: "AB C" gives "-- -".
    /// </summary>
    private static string Hidden(string phrase) => new(phrase.Select(c => c == ' ' ? ' ' : '-').ToArray());

    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void EachLanguagesThreePhrasesAreRevealedByItsOwnKeysAndTheGaugeFillsOnTheLast(string language)
    {
        Open(language, play =>
        {
            var phrase = Game.LocalizationManager.getContent("voice_phrase_1");
            // The board has ten cells and the unused ones hold a space, so a phrase of seven
            // characters is compared with three spaces after it.
            Assert.Equal(Hidden(phrase).PadRight(10), Board());
            int taps = play.SolveVoice();
            play.Frames(10);                         // the last flips end
            Assert.True(Game.PropBase.getPropByName("prop-voice")!.isAtState("done"));
            Assert.Equal(Game.LocalizationManager.getContent("voice_phrase_3").PadRight(10), Board());
            // Equal to three decimals, as the aim is a float.
            Assert.Equal(1f, GameObject.Find("voice-gauge")!.GetComponent<Game.InteractorSlider>()!.getAim(), 3);
            Assert.True(GameObject.Find("solved") != null, "the solved line did not show");
            Assert.Equal(1, play.Audio.Voices.Count(v => v.Clip.EndsWith("solved.wav", StringComparison.Ordinal)));
            // A chime a right key, a buzz only for the board's first showing.
            Assert.Equal(taps, play.Audio.Voices.Count(v => v.Clip.EndsWith("lamp.wav", StringComparison.Ordinal)));
            Assert.Equal(1, play.Audio.Voices.Count(v => v.Clip.EndsWith("refused.wav", StringComparison.Ordinal)));
        });
    }

    [Fact]
    public void WaitingForAKeyTheVoiceAllocatesNothingAFrame()
    {
        Open(Game.LocalizationManager.defaultLanguage, play =>
        {
            // Allocations left over from opening the chapter must be finished before the measure
            // starts.
            play.Frames(60);                         // every flip and feedback at rest
            // Counts this thread's allocations only, which is the thread that steps the engine; a
            // single byte in the 30 frames fails the test.
            long before = GC.GetAllocatedBytesForCurrentThread();
            play.Frames(30);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        });
    }
}
