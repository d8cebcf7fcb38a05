using System;
using System.Collections.Generic;
using System.IO;

namespace Vextrane.Platform;

/// <summary>
/// The key-value preferences of the game, kept in "preferences.json" in the persistent data folder.
/// Read once when the engine starts; written atomically at the end of a frame that changed them and
/// at quit. Game code uses the <see cref="Preferences"/> facade.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedFailures = new(StringComparer.Ordinal);
    private readonly string _folder;
    private bool _dirty;
    // Set when a file we could not read could not be moved aside either: never write over it.
    private bool _keepOffDisk;

    internal PreferenceStore(Engine engine, string folder)
    {
        _ = engine;
        _folder = folder;
        FilePath = Path.Combine(folder, FileName);
        Load();
    }

    /// <summary>Full path of the preference file.</summary>
    public string FilePath { get; }

    /// <summary>Where a write goes before it replaces the file in one rename.</summary>
    private string TempPath => FilePath + ".tmp";

    /// <summary>How many times the file was written by this engine; tests use it to see a skipped write.</summary>
    internal int WriteCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0)
        => TryGet(key, PreferenceKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => TryGet(key, PreferenceKind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => TryGet(key, PreferenceKind.String, out var v) ? v.String ?? "" : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    /// <summary>Writes the file now if anything changed since the last successful write.</summary>
    public void Save()
    {
        if (_dirty) Write();
    }

    /// <summary>Step 11 of the frame: one write when the frame changed anything.</summary>
    internal void FlushIfChanged()
    {
        if (_dirty) Write();
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.SameAs(value)) return;
        _values[key] = value;
        _dirty = true;
    }

    private void Load()
    {
        try
        {
            Directory.CreateDirectory(_folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"{_folder}: the persistent data folder could not be created ({Engine.DescribeException(ex)}); preferences start from defaults");
            return;
        }
        if (Directory.Exists(FilePath))
        {
            _keepOffDisk = true;
            EngineLog.Error($"{FilePath}: is a folder, not a file; it is left untouched and preferences start from defaults without being saved");
            return;
        }
        // A save killed between writing and renaming leaves its temporary file behind; the file itself is whole.
        TryDelete(TempPath);
        if (!File.Exists(FilePath)) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            KeepAside($"could not be read ({Engine.DescribeException(ex)})");
            return;
        }
        if (!PreferenceFile.TryParse(bytes, _values, out string problem)) KeepAside(problem);
    }

    /// <summary>Moves a bad file out of the way under a free ".corrupt" name so nothing is lost, and says so once.</summary>
    private void KeepAside(string problem)
    {
        string aside = FreeAsideName();
        try
        {
            File.Move(FilePath, aside);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _keepOffDisk = true;
            EngineLog.Error($"{FilePath}: {problem}; it could not be moved aside ({Engine.DescribeException(ex)}), so it is left untouched and preferences start from defaults without being saved");
            return;
        }
        EngineLog.Error($"{FilePath}: {problem}; kept aside as {aside}; preferences start from defaults");
        // The next flush writes a fresh valid file in its place.
        _dirty = true;
    }

    private string FreeAsideName()
    {
        string name = FilePath + ".corrupt";
        for (int n = 1; File.Exists(name) || Directory.Exists(name); n++)
            name = FilePath + ".corrupt-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return name;
    }

    private void Write()
    {
        // A failed write is retried at the next change, not every frame.
        _dirty = false;
        if (_keepOffDisk) return;
        string tmp = TempPath;
        try
        {
            byte[] bytes = PreferenceFile.Serialize(_values);
            Directory.CreateDirectory(_folder);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, FilePath, overwrite: true);
            WriteCount++;
            _reportedFailures.Clear();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            TryDelete(tmp);
            string kind = ex.GetType().FullName + ":" + ex.HResult.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (_reportedFailures.Add(kind))
                EngineLog.Error($"{FilePath}: preferences could not be written ({Engine.DescribeException(ex)}); they stay in memory and the write is tried again at the next change");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Best effort: a stale temporary file is overwritten by the next write.
        }
    }
}
