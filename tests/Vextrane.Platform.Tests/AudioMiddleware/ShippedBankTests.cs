/*
 * Loads the content folder's audio banks in a real engine and fails on anything logged at warning
 * level or above. The engine is stepped until the banks report themselves loaded, and then a bank,
 * two buses, one event and the length of each event are checked.
 */
using System;
using System.IO;
using System.Linq;
using System.Runtime.CompilerServices;
using Xunit;

namespace Vextrane.Platform.Tests.Middleware;

public sealed class ShippedBankTests
{
    [Fact]
    public void ShippedBanksLoadWithoutErrorsAndNameTheirClips()
    {
        var data = Path.Combine(Path.GetTempPath(), "vextrane-audio-" + Guid.NewGuid().ToString("N"));
        using var engine = new Engine(new EngineOptions { Content = new FileContentSource(ContentFolder()), PersistentDataPath = data });
        try
        {
            // Loading gets at most 20 frames of 1/30 s, about 0.67 s of engine time; running out
            // of frames is caught by the AllBanksLoaded assert below.
            for (int i = 0; i < 20 && !AudioMiddleware.AllBanksLoaded; i++) engine.Step(1f / 30f);

            var errors = engine.Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.PlainMessage).ToList();
            Assert.True(errors.Count == 0, "audio bank problems:\n" + string.Join("\n", errors));
            Assert.True(AudioMiddleware.AllBanksLoaded);
            Assert.Contains("bank:/master", AudioMiddleware.Banks.Select(b => b.Path));
            Assert.True(AudioMiddleware.GetBus("bus:/MUSIC").IsValid);
            Assert.True(AudioMiddleware.GetBus("bus:/SFX").IsValid);
            Assert.True(AudioMiddleware.TryGetEvent("event:/FX/GUI/TextBubblePop", out var pop));
            Assert.Equal("bus:/SFX", pop.BusPath);
            foreach (var e in AudioMiddleware.Banks.SelectMany(b => b.Events))
                Assert.True(e.Length > 0f, $"{e.Path} has no sound");
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// The compiler fills in this source file's path, and three steps up from its folder lead to
    /// the one holding both tests and content.
    /// </summary>
    private static string ContentFolder([CallerFilePath] string source = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", "..", "content"));
}
