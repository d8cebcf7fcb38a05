/*
 * Starts an engine whose system language the test picks, with language files held in memory. The
 * constructor fills the content source before the engine is created, and tests then read the log
 * through Lines and AllLines. Dispose shuts the engine down and removes its data folder.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Scripts.Localization;

/// <summary>An engine over in-memory language files with a chosen system language (the test harness always says "en").</summary>
internal sealed class LanguageGame : IDisposable
{
    /// <summary>
    /// The random part of the name gives each instance its own folder, so tests running side by
    /// side do not share saved data.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-l10n-" + Guid.NewGuid().ToString("N"));

    public LanguageGame(string systemLanguage, params (string Code, string Text)[] langFiles)
    {
        var content = new MemoryContentSource();
        foreach (var (code, text) in langFiles) content.Add("Resources/localization/lang-" + code + ".txt", text);
        Content = content;
        Engine = new global::Vextrane.Platform.Engine(new EngineOptions { Content = content, PersistentDataPath = _data, SystemLanguage = systemLanguage });
    }

    public global::Vextrane.Platform.Engine Engine { get; }

    public MemoryContentSource Content { get; }

    public IEnumerable<string> Lines(LogLevel level) => Engine.Log.Entries.Where(e => e.Level == level).Select(e => e.PlainMessage);

    public IEnumerable<string> AllLines => Engine.Log.Entries.Select(e => e.PlainMessage);

    public void Dispose()
    {
        Engine.Dispose();
        // The engine is disposed first so that it no longer uses the folder. A folder that was
        // never created raises DirectoryNotFoundException, which is an IOException and is ignored
        // too.
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }
}
