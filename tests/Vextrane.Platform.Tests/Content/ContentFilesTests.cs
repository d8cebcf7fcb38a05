/*
 * Loads the repository's scenes, prefabs, data assets and PNG sprites through one engine and
 * expects no error in its log. What the loads return is not looked at: a broken file is expected
 * to show up as a logged error, so one run can report several of them together. RepoRoot finds the
 * content folder from wherever the tests run.
 */
using System;
using System.IO;
using System.Linq;
using System.Reflection;
using System.Runtime.CompilerServices;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Platform.Tests.Content;

public sealed class ContentFilesTests
{
    [Fact]
    public void EveryContentFileLoads()
    {
        var content = new FileContentSource(Path.Combine(RepoRoot(), "content"));
        // The game assembly is loaded by name and handed over so that component types defined
        // there can be found when scenes and prefabs name them.
        using var engine = new Engine(new EngineOptions
        {
            Content = content,
            PersistentDataPath = Path.Combine(Path.GetTempPath(), "vextrane-content-" + Guid.NewGuid().ToString("N")),
            ComponentAssemblies = [Assembly.Load("Vextrane.Game")],
        });
        try
        {
            // Additive loading keeps the scenes loaded before, so they pile up in the one engine.
            foreach (var scene in content.ListFiles("Scenes").Where(p => p.EndsWith(".scene.yaml", StringComparison.Ordinal)))
                engine.Scenes.LoadNow(scene, LoadSceneMode.Additive);
            foreach (var file in content.ListFiles("Resources"))
            {
                // Load takes a path without the leading folder and the suffix:
                // "Resources/ui/button.prefab.yaml" becomes "ui/button". Files with other endings
                // are passed over.
                string path = file["Resources/".Length..];
                if (file.EndsWith(".prefab.yaml", StringComparison.Ordinal))
                    engine.Resources.Load(path[..^".prefab.yaml".Length], typeof(GameObject));
                else if (file.EndsWith(".asset.yaml", StringComparison.Ordinal))
                    engine.Resources.Load(path[..^".asset.yaml".Length], typeof(DataAsset));
                else if (file.EndsWith(".png", StringComparison.Ordinal))
                    engine.Resources.Load(path[..^".png".Length], typeof(Sprite));
            }
            var errors = engine.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.PlainMessage).ToList();
            Assert.True(errors.Count == 0, "content errors:\n" + string.Join("\n", errors));
        }
        finally
        {
            try { Directory.Delete(engine.Options.PersistentDataPath, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>The folder holding Vextrane.slnx above the test binaries, or above this source file when the build output lives elsewhere.</summary>
    private static string RepoRoot([CallerFilePath] string source = "")
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Path.GetDirectoryName(source) ?? "" })
        {
            // Parent is null above the drive root, which ends this walk and lets the next starting
            // folder have its turn.
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Vextrane.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("no Vextrane.slnx above " + AppContext.BaseDirectory);
    }
}
