using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.CompilerServices;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.Engine;

/// <summary>A game over copies of the shipped content folder, with the categorised "loading" lines switched on.</summary>
public static class BootFixture
{
    private static readonly HashSet<string> TextExtensions = new(StringComparer.Ordinal) { ".yaml", ".txt", ".md" };

    /// <summary>The shipped content; <paramref name="appended"/> adds text at the end of some files (extra roots of a scene).</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static TestGame ShippedContent(params (string Path, string Text)[] appended) => ShippedContentIn(null, appended);

    /// <summary>As <see cref="ShippedContent"/>, on <paramref name="dataFolder"/> when given (kept after the game: what a next run finds).</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static TestGame ShippedContentIn(string? dataFolder, params (string Path, string Text)[] appended)
    {
        string root = Path.Combine(RepoRoot(), "content");
        var texts = new List<(string, string)>();
        var binaries = new List<(string, byte[])>();
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            string path = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (!TextExtensions.Contains(Path.GetExtension(path))) { binaries.Add((path, File.ReadAllBytes(file))); continue; }
            string text = File.ReadAllText(file);
            foreach (var (target, extra) in appended)
                if (target == path) text += extra;
            texts.Add((path, text));
        }
        var game = dataFolder is null ? TestGame.Create(texts.ToArray()) : TestGame.CreateWithDataFolder(dataFolder, texts.ToArray());
        foreach (var (path, bytes) in binaries) game.Content.Add(path, bytes);
        return game;
    }

    /// <summary>Opens the console recording "loading" with the categorised log on, as a developer build would.</summary>
    public static void LoadingLinesOn(TestGame game)
    {
        File.WriteAllLines(Path.Combine(game.DataFolder, "logcat-filter.txt"), new[] { "loading" });
        DebugManager.get();
        DebugManager.USE_LOGS = true;
    }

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
