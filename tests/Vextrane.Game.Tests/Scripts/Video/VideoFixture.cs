using System;
using System.IO;
using System.Linq;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Video;

/// <summary>
/// A phone at 30 frames a second with the shipped films (StreamingAssets/films/colours.mp4: 2 s at 10
/// frames a second), a film manager "video" laid out as the shipped scenes have it (its cameras, the
/// subtitle canvas with its text and the skip prop, whose "reset" waits for a tap), the menu icon's prop,
/// and "prop-cinema", whose state "play" plays <see cref="Film"/> and then launches the recorder "after".
/// The playlist allows "colours.mp4", "missing" (no such file) and "cut/outro"; "colours" has subtitles
/// in English and French.
/// </summary>
public sealed class VideoFixture : IDisposable
{
    public const string Subtitles = """
        1
        00:00:00,500 --> 00:00:01,000
        One

        2
        00:00:01,000 --> 00:00:01,500
        Two

        """;

    public const string SubtitlesFr = """
        1
        00:00:00,500 --> 00:00:01,000
        Un

        2
        00:00:01,000 --> 00:00:01,500
        Deux

        """;

    public readonly PropFixture level;
    public readonly TouchScript touches;

    private readonly int _warningsBefore;

    private VideoFixture(PropFixture level)
    {
        this.level = level;
        touches = new TouchScript(level.game);
        _warningsBefore = level.game.Warnings.Count();
    }

    /// <summary>The warnings logged since the scene's set-up pass.</summary>
    public string[] warnings => game.Warnings.Skip(_warningsBefore).ToArray();

    public TestGame game => level.game;

    public VideoPlayerManager manager => game.Find("video")!.GetComponent<VideoPlayerManager>()!;

    public VideoPlayer player => game.Find("video")!.GetComponent<VideoPlayer>()!;

    public Text subtitle => game.Find("subtitle")!.GetComponent<Text>()!;

    public PropBase skipProp => level.Prop("prop-stop-video");

    public Camera camera(string name) => game.Find(name)!.GetComponent<Camera>()!;

    public Canvas canvas => game.Find("canvas-sst")!.GetComponent<Canvas>()!;

    public static string StreamingAssets => Path.Combine(DocsPages.Root(), "content", "StreamingAssets");

    /// <param name="film">The film "prop-cinema" plays in its state "play".</param>
    public static VideoFixture Create(string film = "colours", string language = "en")
    {
        RequireFfmpeg();
        var game = TestGame.Create(RuntimePlatform.Android,
            ("ProjectSettings.yaml", TouchFixture.LayersWithInput),
            ("Resources/films/playlists.asset.yaml", """
                type: DataVideoPlaylists
                videoBasePath: films
                possibleVideos: [colours.mp4, missing, cut/outro]
                """),
            ("Resources/localization/subtitles/en-colours.txt", Subtitles),
            ("Resources/localization/subtitles/fr-colours.txt", SubtitlesFr));
        game.Content.StreamingAssetsPath = StreamingAssets;
        foreach (var code in LocalizationManager.allSupportedLanguagesExtensions)
            game.Content.Add($"Resources/localization/lang-{code}.txt", "hello=Hello.\n");
        Preferences.SetString(LocalizationManager.PREF_CURRENT_LANGUAGE, language);
        game.Step();
        GameTime.get();
        var level = new PropFixture(game, TouchFixture.Scene($$"""
              - name: "(flow)"
                children:
                  - name: prop-menu-top
                    components: [{ type: PropBase }]
                    children:
                      - name: state-idle
                        components: [{ type: PropStayActive }]
                      - name: state-hide
                        components: [{ type: PropStayActive }]
              - name: "(film)"
                children:
                  - name: video
                    components:
                      - { type: VideoPlayerManager, playlists: films/playlists }
                      - { type: VideoPlayer, playOnAwake: false, targetRenderer: screen, pixelsPerUnit: 16 }
                    children:
                      - name: screen
                        components: [{ type: SpriteRenderer }]
                      - name: video-camera
                        components: [{ type: Camera, enabled: false }, { type: VideoCameraFit, width: 10, height: 5.625 }]
                      - name: video-sst
                        components: [{ type: Camera, enabled: false, clearFlags: Nothing }]
                      - name: canvas-sst
                        components: [{ type: Canvas, enabled: false }]
                        children:
                          - name: subtitle
                            components: [{ type: Text }]
                          - name: prop-stop-video
                            components: [{ type: PropBase }]
                            children:
                              - name: state-idle
                                components: [{ type: PropStayActive }]
                              - name: state-reset
                                components: [{ type: PropCheckClickInterractor, needToToucheSomething: false }]
                              - name: state-end
                                components: [{ type: PropStayActive }]
                  - name: prop-cinema
                    components: [{ type: PropBase }]
                    children:
                      - name: state-idle
                        components: [{ type: PropStayActive }]
                      - name: state-play
                        components:
                          - { type: PropVideoPlayer, videoName: "{{film}}" }
                          - { type: RecModule, label: after, polls: -1 }
                      - name: state-close
                        components:
                          - { type: PropStopVideoplayer }
                          - { type: PropStayActive }
            """, 2, "[Default, input]"));
        return new VideoFixture(level);
    }

    /// <summary>These tests decode a real film: without ffmpeg they fail, saying so (CI installs it).</summary>
    public static void RequireFfmpeg()
    {
        bool found = false;
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            found |= dir.Length > 0 && File.Exists(Path.Combine(dir, "ffmpeg")) && File.Exists(Path.Combine(dir, "ffprobe"));
        Assert.True(found, "ffmpeg and ffprobe are not on PATH: these tests decode a real film (Debian: apt-get install ffmpeg; .ci/run installs it)");
    }

    /// <summary>Queues "play" on "prop-cinema" and steps until the film routine gives the player its film (at most a few frames).</summary>
    public void Play()
    {
        level.Prop("prop-cinema").queueState("play");
        for (int i = 0; i < 10 && !player.IsPlaying; i++) game.Step();
    }

    /// <summary>The frame, counted from the props' start, in which the recorder after the film module was launched; -1 when it was not.</summary>
    public int AfterLaunched()
    {
        foreach (var line in level.Journal())
            if (line.EndsWith(" after launch", StringComparison.Ordinal)) return int.Parse(line.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        return -1;
    }

    /// <summary>A finger down then up at the screen's centre, a frame each.</summary>
    public void Tap()
    {
        touches.Down(1, TouchFixture.Pixel(0, 0)).Step();
        touches.Up(1).Step();
        game.SetTouches();
    }

    public void Dispose() => level.Dispose();
}
