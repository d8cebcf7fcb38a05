/*
 * Loads the shipped scenes, prefabs, data assets and PNG sprites through a real engine and fails
 * if its log holds any error. The file lists come from the content source itself, so a new file in
 * one of those formats is covered without editing the test.
 */
using System;
using System.IO;
using System.Linq;
using System.Runtime.CompilerServices;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Tests;

public sealed class ContentFilesTests
{
    [Fact]
    public void EveryContentFileLoads()
    {
        var content = new FileContentSource(ContentFolder());
        using var engine = new Engine(new EngineOptions
        {
            Content = content,
            PersistentDataPath = Path.Combine(Path.GetTempPath(), "vextrane-content-" + Guid.NewGuid().ToString("N")),
            ComponentAssemblies = [GameHost.GameAssembly],
        });
        try
        {
            foreach (var scene in content.ListFiles("Scenes").Where(p => p.EndsWith(".scene.yaml", StringComparison.Ordinal)))
                SceneManager.LoadScene(scene, LoadSceneMode.Additive);
            foreach (var file in content.ListFiles("Resources"))
            {
                // Resources are asked for without root folder or extension:
                // Resources/ui/home.prefab.yaml becomes ui/home. The extension also picks the type
                // to load, and a file with another ending is passed over.
                string path = file["Resources/".Length..];
                if (file.EndsWith(".prefab.yaml", StringComparison.Ordinal))
                    engine.Resources.Load(path[..^".prefab.yaml".Length], typeof(GameObject));
                else if (file.EndsWith(".asset.yaml", StringComparison.Ordinal))
                    engine.Resources.Load(path[..^".asset.yaml".Length], typeof(DataAsset));
                else if (file.EndsWith(".png", StringComparison.Ordinal))
                    engine.Resources.Load(path[..^".png".Length], typeof(Sprite));
            }
            // Errors are gathered after all the loading, so one run reports every broken file
            // instead of stopping at the first. Warnings do not fail the test.
            var errors = engine.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.PlainMessage).ToList();
            Assert.True(errors.Count == 0, "content errors:\n" + string.Join("\n", errors));
        }
        finally
        {
            // DirectoryNotFoundException is an IOException, so a folder that was never created
            // does not fail the test.
            try { Directory.Delete(engine.Options.PersistentDataPath, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>The content the program finds, looked for above the test binaries, then above this source file when the build output lives elsewhere.</summary>
    private static string ContentFolder([CallerFilePath] string source = "")
        => ContentLocator.Find(null, [AppContext.BaseDirectory, Path.GetDirectoryName(source) ?? ""], out var error)
            ?? throw new DirectoryNotFoundException(error);
}
