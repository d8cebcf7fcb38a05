/*
 * Checks the content folder itself through a real engine, so an incomplete translation or a
 * missing font licence fails here. Each test gets a new engine that reads from the repository and
 * has a temporary folder for its data; the manager, subtitles and fonts are then loaded through
 * it. Several checks rest on the engine's log, where loading and checkIntegrity report what they
 * find, so Errors has to be read after the work.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Runtime.CompilerServices;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Localization;

/// <summary>The language files, subtitles and font under content/ as the game ships them.</summary>
public class ShippedLocalizationTests : IDisposable
{
    /// <summary>
    /// A new name per instance keeps the persistent data of one test away from the next.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-l10n-" + Guid.NewGuid().ToString("N"));
    private readonly global::Vextrane.Platform.Engine _engine;

    public ShippedLocalizationTests()
    {
        _engine = new global::Vextrane.Platform.Engine(new EngineOptions { Content = new FileContentSource(Path.Combine(RepoRoot(), "content")), PersistentDataPath = _data });
    }

    public void Dispose()
    {
        // The engine goes first so that it is done with the folder before the delete. The catch
        // also covers a folder that does not exist, since DirectoryNotFoundException is an
        // IOException.
        _engine.Dispose();
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Evaluated anew at each read, so a list taken earlier lacks what was logged since.
    /// </summary>
    private List<string> Errors => _engine.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.PlainMessage).ToList();

    [Fact]
    public void EveryLanguageHasItsFileWithTheSameIdsAndNoEmptyText()
    {
        var manager = LocalizationManager.create();
        // Its findings go to the log, so the empty Errors below is what proves that the files
        // share the same ids.
        manager.checkIntegrity();

        Assert.Equal(LocalizationManager.allSupportedLanguagesExtensions, manager.lang_files.Select(f => f.name));
        Assert.Empty(Errors);
        foreach (var file in manager.lang_files)
        {
            Assert.All(file.lines, entry => Assert.DoesNotContain('\r', entry));
            for (int i = 0; i < file.getLineCount(); i++)
            {
                Assert.NotEqual("", file.getIdAtLine(i));
                Assert.NotEqual("", file.getContentAtLine(i).Trim());
            }
        }
        var english = manager.getFileByLang("en")!;
        foreach (var id in new[] { "title", "start", "settings", "music", "sound", "language", "about" })
            Assert.NotEqual("", english.getContentById(id));
        Assert.Contains('\n', english.getContentById("about_text"));
    }

    [Fact]
    public void TheLanguageSwitchShowsEachLanguageInTurn()
    {
        var manager = LocalizationManager.create();
        var seen = new List<string>();
        LocalizationManager.swapLanguage("fr");
        // Nine rounds for nine codes, starting at fr. The text is read before the step, so the
        // first entry is French and the last Korean.
        for (int i = 0; i < 9; i++)
        {
            seen.Add(LocalizationManager.getContent("settings"));
            manager.nextLanguage();
        }
        Assert.Equal(["Réglages", "Settings", "Einstellungen", "Impostazioni", "Configurações", "Ajustes", "Настройки", "设置", "설정"], seen);
        // A code without its file would warn and fall back to English, so silence here means that
        // nine separate files answered.
        Assert.DoesNotContain(_engine.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    [InlineData("de")]
    [InlineData("it")]
    [InlineData("po")]
    [InlineData("es")]
    [InlineData("ru")]
    [InlineData("zh")]
    [InlineData("kr")]
    public void TheSampleFilmHasSubtitles(string code)
    {
        var subtitles = new LocalizationSubtitlesFile(code, "intro");
        Assert.Equal(3, subtitles.lines.Count);
        // A cue shows only strictly between its times, so one with equal times would not appear.
        Assert.All(subtitles.lines, cue => Assert.True(cue.timecode_start < cue.timecode_end));
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheTextFontsLoadAndEachLicenceLiesBesideItsFont()
    {
        var font = Resources.Load<Font>("fonts/NotoSans-Regular");
        Assert.NotNull(font);
        Assert.Equal(["DroidSansFallback"], font!.Fallbacks.Select(f => f.Name));
        // The main font and its fallbacks pass the same checks, so adding a fallback also needs a
        // licence file carrying its name.
        foreach (var face in font.Fallbacks.Prepend(font))
        {
            // Single TrueType faces, not collections, which the backend could not read.
            Assert.Equal(new byte[] { 0, 1, 0, 0 }, face.Data[..4]);
            Assert.True(File.Exists(Path.Combine(RepoRoot(), "content", "Resources", "fonts", face.Name + "-LICENSE.txt")), face.Name + " has no licence file");
        }
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Climbs from the test binaries first, then from this source file's folder, until a folder
    /// holds Vextrane.slnx. The second start serves when the binaries lie outside the repository.
    /// </summary>
    private static string RepoRoot([CallerFilePath] string source = "")
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Path.GetDirectoryName(source) ?? "" })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Vextrane.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("no Vextrane.slnx above " + AppContext.BaseDirectory);
    }
}
