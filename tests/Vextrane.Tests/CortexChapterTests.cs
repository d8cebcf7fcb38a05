/*
 * Runs the two cortex chapters from boot to success and checks what the player sees on the way.
 * Open starts an engine on the named scene, waits for the scenario to reach play, sets the
 * language, runs the test's lambda and then checks the error log. The engine is disposed when Open
 * returns, so the lambdas copy what they see into local variables, and many of the assertions on
 * those follow afterwards.
 */
using System;
using System.IO;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;

namespace Vextrane.Tests;

/// <summary>The shipped cortex chapters on their own (as `--scene cortex-words` and `--scene cortex-waves` open them), played by the mouse.</summary>
public sealed class CortexChapterTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-cortex-" + Guid.NewGuid().ToString("N"));
    private readonly TextWriter _console = Console.Out;

    public void Dispose()
    {
        Console.SetOut(_console);
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private void Open(string scene, string language, Action<ChapterPlay> play)
    {
        var host = new GameHost(new ProgramOptions { Frames = 1, SceneName = scene }, new FileContentSource(HeadlessRunTests.ShippedContent()), _data);
        Console.SetOut(new StringWriter());
        try
        {
            var input = new HeadlessInput();
            var audio = new HeadlessAudio();
            using var engine = host.CreateEngine(new HeadlessWindow(1280, 720), new HeadlessRenderer(), input, new HeadlessClock(), audio);
            host.Boot(engine);
            var session = new ChapterPlay(engine, input, audio);
            // The pattern turns a prop that is not found yet into false, so the wait goes on
            // instead of throwing.
            Assert.True(session.Until(() => Game.PropBase.getPropByName("prop-scenario") is { } s && s.isAtState("play")));
            // The language is swapped only once the scenario is in play, and the 30 frames that
            // follow let the scene run on before the test reads it.
            if (language != Game.LocalizationManager.defaultLanguage) Game.LocalizationManager.swapLanguage(language);
            session.Frames(30);
            play(session);
            Assert.True(engine.Log.ErrorCount == 0, string.Join("\n", engine.Log.Entries.Where(e => e.Level == LogLevel.Error)));
        }
        finally
        {
            Console.SetOut(_console);
        }
    }

    /// <summary>
    /// Gives one theory row per supported language, so a language added to that list is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<string> EveryLanguage() => new(Game.LocalizationManager.allSupportedLanguagesExtensions);

    /// <summary>
    /// Joins the panel texts in the order of their number, from 1. Trim drops blanks at the ends
    /// only; blanks between letters stay in the result.
    /// </summary>
    private static string Board()
    {
        var cells = GameObject.Find("prop-word-board")!.Transform.Find("panels")!;
        var text = new System.Text.StringBuilder();
        for (int i = 1; i <= cells.ChildCount; i++) text.Append(cells.Find("letter-panel-" + i)!.GetComponentInChildren<TextRenderer>()!.Text);
        return text.ToString().Trim();
    }

    /// <summary>
    /// Gives one character per overlay, in array order: V for valid, E for error, a dot for
    /// neither. Valid is tested first.
    /// </summary>
    private static string Backgrounds()
        => new(Platform.Object.FindObjectOfType<Game.MachineCortexPanels>()!.overlays.ToArray()
            .Select(o => o.isValid() ? 'V' : o.isError() ? 'E' : '.').ToArray());

    /// <summary>In every language the board starts on the language's syllables out of order, some cells red, and ends on its word, every cell green.</summary>
    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void TheWordsAreTheLanguagesSyllablesRankedByTheWheelsUntilTheWordStandsRight(string language)
    {
        string word = "", start = "", end = "", backgrounds = "";
        bool lit = false;
        Open("cortex-words", language, play =>
        {
            // The expected word is built from the language's own four syllables, in order, so no
            // word is written into the test.
            word = string.Concat(Enumerable.Range(1, 4).Select(i => Game.LocalizationManager.getContent("cortex_syl_" + i)));
            start = Board();
            Assert.Contains('E', Backgrounds());
            play.SolveCortexWords();
            play.Frames(10);
            end = Board();
            // Only the dots after the word are cut. A dot before or inside it stays and makes the
            // comparison with the row of V fail.
            backgrounds = Backgrounds().TrimEnd('.');
            lit = Game.PropBase.getPropByName("prop-brain")!.isAtState("lit");
            Assert.True(Game.PropBase.getPropByName("prop-words")!.isAtState("done"));
        });

        Assert.NotEqual(word, start.Replace(" ", ""));
        // Sorting the characters compares the letters and how often each occurs, whatever their
        // order. With the check above, this proves the board starts as a true rearrangement:
        // nabana would pass for banana, nabana with a letter missing would not.
        Assert.Equal(word.Order(), start.Replace(" ", "").Order());
        Assert.Equal(word, end);
        Assert.Equal(new string('V', word.Length), backgrounds);
        Assert.True(lit, "the brain did not light up");
    }

    [Fact]
    public void TheWavesAreMatchedLevelAfterLevelAndTheSuccessZoomsInAndOpensTheLoupe()
    {
        float sizeAtEnd = 0f, before0 = 0f;
        int lamps = 0;
        bool loupe = false;
        Open("cortex-waves", "en", play =>
        {
            var camera = GameObject.Find("[cortex-waves-camera]")!.GetComponent<Camera>()!;
            // The size before solving is the base that the zoom is measured against.
            float before = camera.OrthographicSize;
            before0 = before;
            play.SolveCortexWaves();
            Assert.True(play.Until(() => Game.PropBase.getPropByName("prop-wave-match")!.isAtState("done"), 300));
            float least = before;
            // The wait's condition also records the smallest camera size it has seen, so a zoom
            // that has eased back by the end is still caught.
            loupe = play.Until(() =>
            {
                least = MathF.Min(least, camera.OrthographicSize);
                return GameObject.Find("solved") != null;       // shown once the loupe is open
            }, 300);

            sizeAtEnd = least / before;
            lamps = play.Audio.Voices.Count(v => v.Clip.EndsWith("lamp.wav", StringComparison.Ordinal));
        });

        Assert.Equal(3, lamps);                      // one match a level
        // The smallest size must be under 95 percent of the starting one: from 5, it has to go
        // below 4.75.
        Assert.True(sizeAtEnd < 0.95f, "the camera did not zoom in: " + sizeAtEnd + " of " + before0);
        Assert.True(loupe, "the solved line or the loupe's lens never showed");
    }
}
