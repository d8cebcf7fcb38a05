using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;

namespace Vextrane.Tests;

/// <summary>The shipped game played from its boot with the mouse: home, the intro and its film, the tutorial, the voice, the cochlea, the ossicles, the nose, the mouth, the tongue, the taste, the lungs, the heart, the end, and the next run.</summary>
public sealed class PlayThroughTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-play-" + Guid.NewGuid().ToString("N"));
    private readonly TextWriter _console = Console.Out;

    public void Dispose()
    {
        Console.SetOut(_console);
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private static bool Loaded(string scene) => SceneManager.GetSceneByName(scene).IsLoaded;

    private static bool HomeOpen() => Shown(Game.UiScreensManager.Screens.home);

    // Open, and drawn: a screen's canvas shows from its "open" on (home's once "Continue" is shown or hidden).
    private static bool Shown(Game.UiScreensManager.Screens screen)
        => Game.UiScreensManager.get().isOpen(screen) && GameObject.Find("(ui-" + screen + ")")!.GetComponentInChildren<Canvas>()!.Enabled;

    /// <summary>
    /// Boots the shipped content from build scene 0 over its own timeline and plays it until home is open;
    /// with <paramref name="watched"/>, every frame from the first is read by the session's <see cref="FrameWatch"/>.
    /// </summary>
    private void Play(Action<ChapterPlay> play, bool watched = false)
    {
        var host = new GameHost(new ProgramOptions { Frames = 1 }, new FileContentSource(HeadlessRunTests.ShippedContent()), _data);
        var output = new StringWriter();
        Console.SetOut(output);
        try
        {
            var input = new HeadlessInput();
            var audio = new HeadlessAudio();
            var renderer = new HeadlessRenderer();
            using var engine = host.CreateEngine(new HeadlessWindow(1280, 720), renderer, input, new HeadlessClock(), audio);
            host.Boot(engine);
            var session = new ChapterPlay(engine, input, audio);
            if (watched) session.Watch = new FrameWatch(renderer, 1280, 720);
            Assert.True(session.Until(HomeOpen));
            session.Frames(2);
            play(session);
            Assert.True(engine.Log.ErrorCount == 0, output.ToString());
        }
        finally
        {
            Console.SetOut(_console);
        }
    }

    /// <summary>Clicks the centre of the rect the named button drew in the latest frame.</summary>
    private static void Click(ChapterPlay play, string button)
    {
        var found = GameObject.Find(button);
        Assert.True(found != null, "no button " + button);
        var centre = found!.GetComponent<Image>()!.ScreenRect.Center;
        play.MouseAtPixel(centre, true);
        play.MouseAtPixel(centre, false);
    }

    // A chapter's scenario plays from its "play" state on; the credits' rolls.
    private static bool ChapterReady(string chapter, string firstObject, string state = "play")
        => Loaded(chapter) && !Loaded("splashscreens") && GameObject.Find(firstObject) != null
           && Game.PropBase.getPropByName("prop-scenario") is { } scenario && scenario.isAtState(state);

    // The step "Continue" resumes, saved as a step's scenes are in (a frame or two after its scenario starts).
    private static int Saved() => Preferences.GetInt("lastTimelineStep", -1);

    // Find sees active objects only: a hidden "Continue" is not found.
    private static bool ContinueShown() => GameObject.Find("continue") != null;

    /// <summary>How many times a voice of the clip was started so far.</summary>

    /// <summary>
    /// What the intro showed: each line as the bubble held it once a tap had completed it, whether the caption
    /// card came, and its film: the first subtitle seen (and the one its file has) and whether a tap skipped it;
    /// then how many keys the voice took, in the mouth the canine's state after its bite into the dry caramel, and the cells each of the nose's showings lit.
    /// </summary>
    private sealed record IntroSeen(List<string> Lines, bool CardShown, List<string> Expected, string Subtitle, string ExpectedSubtitle, bool FilmSkipped, int VoiceTaps, string CanineAfterDryBite,
        List<List<(int X, int Y)>> NoseShowings);

    private static IntroSeen StartAndReachTheLungs(ChapterPlay play, Action? inTutorial = null, Action? inVoice = null, Action? beforeVoiceEnds = null, Action? inMouth = null, Action? inTongue = null, bool missNose = false)
    {
        Click(play, "start");
        Assert.True(play.Until(() => ChapterReady("intro", "prop-speaker")));
        Assert.Equal(1, Game.SceneTimeline.timelineStep);
        var expected = new List<string>();
        for (int i = 1; i <= 3; i++) expected.Add(Game.LocalizationManager.getContent("intro_line_" + i));
        var (lines, cardShown) = play.PlayIntro();
        var film = play.SkipFilm();
        string expectedSubtitle = new Game.LocalizationSubtitlesFile(Game.LocalizationManager.getLanguagePref(), "intro").lines[0].line;
        Assert.True(play.Until(() => ChapterReady("tutorial", "c1-lever") && !Loaded("intro")));
        Assert.Equal(2, Game.SceneTimeline.timelineStep);
        play.Frames(30);                            // the step fades in from black
        inTutorial?.Invoke();
        play.SolveTutorial();
        Assert.True(play.Until(() => ChapterReady("voice", "key-01") && !Loaded("tutorial")));
        Assert.Equal(3, Game.SceneTimeline.timelineStep);
        play.Frames(30);
        inVoice?.Invoke();
        int taps = play.SolveVoice();
        beforeVoiceEnds?.Invoke();
        Assert.True(taps > 0, "the voice took no key");
        Assert.True(play.Until(() => ChapterReady("cortex-words", "wheel-0") && !Loaded("voice")),
            "the voice did not lead to the cortex words: its prop at " + VoiceState() + ", the board showing \"" + Board() + "\"");
        Assert.Equal(4, Game.SceneTimeline.timelineStep);
        play.Frames(30);
        play.SolveCortexWords();
        Assert.True(play.Until(() => ChapterReady("cortex-waves", "wheel-ampl") && !Loaded("cortex-words")), "the cortex words did not lead to the waves");
        Assert.Equal(5, Game.SceneTimeline.timelineStep);
        play.Frames(30);
        play.SolveCortexWaves();
        Assert.True(play.Until(() => ChapterReady("cochlea", "prop-wire-01") && !Loaded("cortex-waves"), 600), "the cortex waves did not lead to the cochlea");
        Assert.Equal(6, Game.SceneTimeline.timelineStep);
        play.Frames(30);
        play.SolveCochlea();
        Assert.True(play.Until(() => ChapterReady("ossicles", "ossicles-crank") && !Loaded("cochlea"), 600),
            "the cochlea did not lead to the ossicles: " + play.CochleaSeen());
        Assert.Equal(7, Game.SceneTimeline.timelineStep);
        play.Frames(30);
        play.SolveOssicles();
        Assert.True(play.Until(() => ChapterReady("nose", "nose-tile-00") && !Loaded("ossicles")),
            "the ossicles did not lead to the nose: " + OssiclesState());
        Assert.Equal(8, Game.SceneTimeline.timelineStep);
        var showings = play.SolveNose(missNose);
        Assert.True(play.Until(() => ChapterReady("mouth", "prop-belt") && !Loaded("nose"), 600), "the nose did not lead to the mouth");
        Assert.Equal(9, Game.SceneTimeline.timelineStep);
        play.Frames(30);
        inMouth?.Invoke();
        string canine = play.SolveMouth();
        Assert.True(play.Until(() => ChapterReady("tongue", "prop-nozzle") && !Loaded("mouth"), 600), "the mouth did not lead to the tongue");
        Assert.Equal(10, Game.SceneTimeline.timelineStep);
        play.Frames(30);
        inTongue?.Invoke();
        play.SolveTongue();
        Assert.True(play.Until(() => ChapterReady("taste", "prop-flask") && !Loaded("tongue"), 600), "the tongue did not lead to the taste");
        Assert.Equal(11, Game.SceneTimeline.timelineStep);
        play.Frames(30);
        play.SolveTaste();
        Assert.True(play.Until(() => ChapterReady("lungs", "prop-loose-bucket") && !Loaded("taste"), 600), "the taste did not lead to the lungs");
        Assert.Equal(12, Game.SceneTimeline.timelineStep);
        play.Frames(30);
        return new IntroSeen(lines, cardShown, expected, film.Subtitle, expectedSubtitle, film.Ended, taps, canine, showings);
    }

    /// <summary>The lungs solved, then the heart, the brain and the memory they lead to, then the credits, to the end of the game (home again).</summary>
    private static bool SolveTheLungsToTheEnd(ChapterPlay play)
    {
        play.SolveLungs();
        Assert.True(play.Until(() => ChapterReady("heart", "heart-body") && !Loaded("lungs"), 600), "the lungs did not lead to the heart");
        Assert.Equal(13, Game.SceneTimeline.timelineStep);
        play.Frames(30);
        play.SolveHeart();
        Assert.True(play.Until(() => ChapterReady("brain", "symbol-board") && !Loaded("heart"), 600), "the heart did not lead to the brain");
        Assert.Equal(14, Game.SceneTimeline.timelineStep);
        play.Frames(30);
        play.SolveBrain();
        Assert.True(play.Until(() => ChapterReady("memory", "prop-memory") && !Loaded("brain"), 900), "the brain did not lead to the memory");
        Assert.Equal(15, Game.SceneTimeline.timelineStep);
        play.Frames(30);
        play.SolveMemory();
        Assert.True(play.Until(() => ChapterReady("credits", "credits-path", "roll") && !Loaded("memory"), 900), "the memory did not lead to the credits");
        Assert.Equal(16, Game.SceneTimeline.timelineStep);
        Assert.True(play.WatchCredits(), "the credits did not end");
        return play.Until(() => !Loaded("credits") && Loaded("splashscreens") && HomeOpen(), 600);
    }

    // A line as the bubble shows it, its word wrap and its own line breaks read as spaces.
    private static string Flat(string text) => text.Replace("\\n", " ").Replace('\n', ' ');

    [Fact]
    public void StartPlaysTheWholeRoadFromTheIntroToTheCreditsWithTheirSoundsAndTheFinishedGameLeavesNothingToContinue()
    {
        (int Lamps, int Blips, int Squirts, int Refused, int Clicks) afterMouth = default;
        (int Slurps, int Spits, int Blips, int Squirts, int Refused, int Clicks) sinceMouth = default;
        int clicks = -1, lamps = -1, solved = -1, pops = -1, atEnd = -1, saved = -1, chomps = -1, squirts = -1, refused = -1, refusedBefore = -1, blips = -1, stages = -1;
        bool homeAtEnd = false, musicOn = false;
        IntroSeen? intro = null;
        Play(play =>
        {
            Assert.Equal(0, play.Played("click.wav"));
            musicOn = play.Audio.Playing.Any(v => v.Clip.EndsWith("music-loop.wav", StringComparison.Ordinal) && v.Loop);
            intro = StartAndReachTheLungs(play, () =>
            {
                clicks = play.Played("click.wav");
                pops = play.Played("pop.wav");
            }, inMouth: () => refusedBefore = play.Played("refused.wav"), inTongue: () =>
            {
                chomps = play.Played("chomp.wav");
                squirts = play.Played("squirt.wav");
                blips = play.Played("blip.wav");
                stages = play.Played("stage.wav");
                refused = play.Played("refused.wav") - refusedBefore;
                afterMouth = (play.Played("lamp.wav"), play.Played("blip.wav"), play.Played("squirt.wav"), play.Played("refused.wav"), play.Played("click.wav"));
            }, missNose: true);
            homeAtEnd = SolveTheLungsToTheEnd(play);
            atEnd = Game.SceneTimeline.timelineStep;
            play.Frames(30);
            lamps = play.Played("lamp.wav");
            solved = play.Played("solved.wav");
            sinceMouth = (play.Played("slurp.wav"), play.Played("spit.wav"), play.Played("blip.wav") - afterMouth.Blips, play.Played("squirt.wav") - afterMouth.Squirts,
                play.Played("refused.wav") - afterMouth.Refused, play.Played("click.wav") - afterMouth.Clicks);
            saved = Preferences.GetInt("lastTimelineStep", -1);
            // The music began at home and went on through the tutorial's and the lungs' clean-ups.
            Assert.Contains(play.Audio.Playing, v => v.Clip.EndsWith("music-loop.wav", StringComparison.Ordinal));
            Assert.Equal(1, play.Played("music-loop.wav"));   // home opened again leaves it playing
            Assert.False(ContinueShown());
        });

        Assert.True(musicOn, "the home screen did not start the music");
        Assert.Equal(1, clicks);                    // "Start" clicked; the taps on the intro's bubble make no click
        Assert.Equal(3, pops);                      // the bubble's pop, once a line
        // Each line whole in the bubble from the tap that completed it, in turn, then the caption card.
        Assert.Equal(intro!.Expected.Select(Flat), intro.Lines.Select(Flat));
        Assert.True(intro.CardShown, "the intro's caption card never showed");
        // Then its film, its first subtitle over it, until a tap skipped it.
        Assert.Equal(intro.ExpectedSubtitle, intro.Subtitle);
        Assert.True(intro.FilmSkipped, "a tap did not skip the intro's film");
        // The nose: its first stage missed on the first tap and shown again, then its three stages of 3,
        // 4 and 5 distinct cells, each cell blipping as it lit; a pair of notes a stage won but the last; before
        // the mouth, a buzz for the nose's miss and one for the voice as it first shows its phrase hidden.
        Assert.Equal([3, 3, 4, 5], intro.NoseShowings.Select(cells => cells.Count));
        Assert.All(intro.NoseShowings, cells => Assert.Equal(cells.Count, cells.Distinct().Count()));
        Assert.Equal((15, 2, 2), (blips, stages, refusedBefore));
        // A lamp per tutorial part (three), per right key of the voice, per wave match
        // of the cortex (one a level), per right wire of the cochlea, per level of the
        // crank, per plug home and for the whole switchboard, per right tile of the nose, per food pierced and swallowed
        // (two a food), three in the taste (the flask's dings and its recipes found), per part of the lungs (the
        // seated bucket, each full gauge), per beat of the heart caught (three), per card the brain judged right
        // (three) and four in the memory (its safe's steps, its two boxes delivered); a chime per solved machine (the
        // memory's safe, ladders, carousel and the whole memory each one).
        Assert.Equal((3 + intro.VoiceTaps + 3 + 5 + 6 + 12 + 6 + 3 + 3 + 3 + 3 + 4, 17), (lamps, solved));
        // In the mouth: the canine held fast by the dry caramel (its buzz), one squirt, and a bite for each tooth's
        // press (two incisors, five canines, three chews) and for the two teeth clapping at the end.
        Assert.Equal("trapped-lock", intro.CanineAfterDryBite);
        Assert.Equal((12, 1, 1), (chomps, squirts, refused));
        // After the mouth: the sweet molecule slurped at once (nothing spat out), A and B poured (a blip each) and
        // mixed (a squirt) with no dial in a recipe's way (no buzz); a click for each of the flask's four keys,
        // the lungs' two doors and the three taps on the heart; in the brain a blip for each of the reader's twelve
        // steps along each of the three cards, a click for each hole punched (3, 3 and 4) and each card fed (three),
        // and no card refused; in the memory a blip for each room the carousel passes (three) and a click for each tap
        // on a worker, a ladder or a wall's arrow (seven).
        Assert.Equal((1, 0, 2 + 36 + 3, 1, 0, 9 + 13 + 7), sinceMouth);
        Assert.Equal(17, atEnd);
        Assert.True(homeAtEnd);
        Assert.Equal(0, saved);

        Play(play => Assert.False(ContinueShown()));
    }

    /// <summary>In Korean and in Chinese the voice's keys show the syllables and characters of its phrases, and the road goes on.</summary>
    [Theory]
    [InlineData("kr")]
    [InlineData("zh")]
    public void TheVoiceIsPlayedThroughByItsKeysInAnEastAsianLanguage(string language)
    {
        string[] phrases = [];
        string shownAtEnd = "";
        Play(play =>
        {
            Game.LocalizationManager.swapLanguage(language);
            StartAndReachTheLungs(play, inVoice: () =>
            {
                phrases = [Game.LocalizationManager.getContent("voice_phrase_1"), Game.LocalizationManager.getContent("voice_phrase_3")];
                Assert.Contains(Platform.Object.FindObjectsOfType<Game.VoiceKeyLogic>(), k => k.getCharFromTextUi() == phrases[0][0]);
            }, beforeVoiceEnds: () =>
            {
                play.Frames(10);                     // the last flips end
                shownAtEnd = Board();
            });
        });
        Assert.True(phrases[0][0] > 0x2E80, "the phrase is not in " + language + ": " + phrases[0]);
        Assert.Equal(phrases[1], shownAtEnd.TrimEnd());
    }

    private static string VoiceState()
    {
        var voice = Game.PropBase.getPropByName("prop-voice");
        return voice == null ? "(gone)" : voice.stateCurrent == null ? "(none)" : voice.stateCurrent.name;
    }

    private static string OssiclesState()
    {
        var crank = Platform.Object.FindObjectOfType<Game.OssiclesMachineNew>();
        var board = Game.PropBase.getPropByName("prop-switchboard");
        return crank == null || board == null ? "(gone)"
            : "the crank on level " + crank.LevelIndex + (crank.Won ? ", won" : "") + ", the board at " + (board.stateCurrent == null ? "(none)" : board.stateCurrent.name);
    }

    private static string Board() => GameObject.Find("prop-letter-board") == null ? "(gone)" : VoiceChapterTests.Board();

    [Fact]
    public void EveryFrameShowsOneStepWithItsTextsTheStepsFadeIntoEachOtherAndAFreshGameNeverShowsContinue()
    {
        FrameWatch? watch = null;
        Play(play =>
        {
            watch = play.Watch;
            StartAndReachTheLungs(play);
            Assert.True(SolveTheLungsToTheEnd(play));
            play.Frames(30);
        }, watched: true);

        Assert.True(watch!.Faults.Count == 0, string.Join("\n", watch.Faults));
        Assert.Equal(0, watch.ContinueSeen);
        // Seventeen changes of step (home to the intro, to the tutorial, to the voice, to the cortex words, to the waves, to
        // the cochlea, to the ossicles, to the nose, to the mouth, to the tongue, to the taste, to the lungs, to the heart,
        // to the brain, to the memory, to the credits, to home), each through black.
        Assert.True(watch.CoveredFrames >= 17 * 10, watch.CoveredFrames + " covered frames");
    }

    [Fact]
    public void QuittingInTheLungsAndStartingAgainContinuesThere()
    {
        int saved = -1;
        Play(play =>
        {
            StartAndReachTheLungs(play);
            saved = Preferences.GetInt("lastTimelineStep", -1);
        });
        Assert.Equal(12, saved);

        int resumed = -1, continueSeen = 0;
        Play(play =>
        {
            Assert.True(ContinueShown());
            continueSeen = play.Watch!.ContinueSeen;
            Click(play, "continue");
            Assert.True(play.Until(() => ChapterReady("lungs", "prop-loose-bucket")));
            resumed = Game.SceneTimeline.timelineStep;
            Assert.Empty(play.Watch.Faults);
        }, watched: true);
        Assert.Equal(12, resumed);
        Assert.True(continueSeen > 0, "a saved game's home did not show \"Continue\"");
    }

    /// <summary>
    /// The game quit in each chapter once it has begun and started again: "Continue" takes it back there, and
    /// solved there it goes on to the next chapter, where it is quit again; the last leads home with nothing left
    /// to continue.
    /// </summary>
    [Fact]
    public void QuittingInAnyChapterAndStartingAgainContinuesThere()
    {
        Play(play =>
        {
            Click(play, "start");
            Assert.True(play.Until(() => ChapterReady("intro", "prop-speaker")));
        });
        var chapters = Road.Chapters;
        for (int i = 0; i < chapters.Count; i++)
        {
            var chapter = chapters[i];
            var next = i + 1 < chapters.Count ? chapters[i + 1] : null;
            Play(play =>
            {
                Assert.True(ContinueShown(), "no \"Continue\" after quitting in " + chapter.Scene);
                Click(play, "continue");
                Assert.True(play.Until(() => ChapterReady(chapter.Scene, chapter.FirstObject, chapter.State), 600), "\"Continue\" did not lead back to " + chapter.Scene );
                Assert.Equal(chapter.Step, Game.SceneTimeline.timelineStep);
                play.Frames(30);
                chapter.Solve(play);
                Assert.True(play.Until(() => !Loaded(chapter.Scene) && (next == null ? HomeOpen() : ChapterReady(next.Scene, next.FirstObject, next.State) && Saved() == next.Step), 900),
                    chapter.Scene + " did not lead on to " + (next == null ? "home" : next.Scene));
            });
        }
        Play(play => Assert.False(ContinueShown()));
    }

    [Fact]
    public void TheMenuIconShowsInAChapterAndATapOnItOpensTheSettingsWithTheWayHome()
    {
        bool iconAtHome = true, iconInTutorial = false, wayHome = false, closed = false;
        Play(play =>
        {
            iconAtHome = GameObject.Find("(menu-icon)")!.GetComponent<Canvas>()!.Enabled;
            StartAndReachTheLungs(play, () =>
            {
                iconInTutorial = GameObject.Find("(menu-icon)")!.GetComponent<Canvas>()!.Enabled;
                Click(play, "menu-icon");
                Assert.True(play.Until(() => Shown(Game.UiScreensManager.Screens.settings)));
                play.Frames(2);
                wayHome = GameObject.Find("main-menu") != null;
                Click(play, "close");
                closed = play.Until(() => !Loaded("ui-settings"));
                play.Frames(2);
            });
        });

        Assert.False(iconAtHome);
        Assert.True(iconInTutorial, "the menu icon was not shown in the tutorial");
        Assert.True(wayHome, "the settings opened by the icon did not offer the way home");
        Assert.True(closed);
    }

    [Fact]
    public void SoundSwitchedOffInSettingsSilencesTheClicksButNotTheMusic()
    {
        Play(play =>
        {
            Click(play, "settings");
            Assert.True(play.Until(() => Shown(Game.UiScreensManager.Screens.settings)));
            play.Frames(2);
            Click(play, "sound");
            play.Frames(2);
            Assert.Equal(0, Preferences.GetInt("sound_on", 1));
            var click = play.Audio.Voices.FindLast(v => v.Clip.EndsWith("click.wav", StringComparison.Ordinal));
            Assert.NotNull(click);
            Assert.Equal(0f, click!.Volume);        // its own click started as the bus went silent
            Assert.Contains(play.Audio.Playing, v => v.Clip.EndsWith("music-loop.wav", StringComparison.Ordinal) && v.Volume > 0f);
        });
    }
}
