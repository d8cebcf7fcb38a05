/*
 * Combines the shipped playlist, subtitles and film in a test game, so that a change to one that
 * no longer fits the others is caught. The playlist and each language's subtitle file are copied
 * into the game's content, and the film is opened from the real streaming assets to learn its
 * length.
 */
using System.IO;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Video;

/// <summary>The intro's film as the game ships it: allowed by the shipped playlist, and its subtitles inside it.</summary>
public sealed class ShippedFilmTests
{
    [Fact]
    public void TheIntroFilmIsAllowedAndEveryLanguagesSubtitlesLieInsideIt()
    {
        VideoFixture.RequireFfmpeg();
        var resources = Path.Combine(DocsPages.Root(), "content", "Resources");
        using var game = TestGame.Create(("Resources/films/playlists.asset.yaml", File.ReadAllText(Path.Combine(resources, "films", "playlists.asset.yaml"))));
        game.Content.StreamingAssetsPath = VideoFixture.StreamingAssets;
        foreach (var code in LocalizationManager.allSupportedLanguagesExtensions)
        {
            string file = "localization/subtitles/" + code + "-intro.txt";
            game.Content.Add("Resources/" + file, File.ReadAllText(Path.Combine(resources, file)));
        }
        var playlists = Resources.Load<DataVideoPlaylists>("films/playlists")!;
        var player = game.Spawn("film").AddComponent<VideoPlayer>();
        player.Url = playlists.getVideoFullPath("intro");
        // Has to succeed before the loop below, which measures each cue against the opened film's
        // length.
        Assert.True(player.Prepare());

        foreach (var code in LocalizationManager.allSupportedLanguagesExtensions)
        {
            var subtitles = new LocalizationSubtitlesFile(code, "intro");
            // Every language must have the same three cues, so a translation with a cue missing or
            // added fails.
            Assert.Equal(3, subtitles.lines.Count);
            // Both bounds are strict: a cue starting at 0 or ending exactly with the film fails.
            foreach (var cue in subtitles.lines)
                Assert.True(cue.timecode_start > 0 && cue.timecode_end < player.Length, code + ": a cue outside the film's " + player.Length + " s");
        }
        Assert.Empty(game.Errors);
    }
}
