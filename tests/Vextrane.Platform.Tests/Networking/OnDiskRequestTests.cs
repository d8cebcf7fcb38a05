/*
 * Sends web requests through an engine whose content is a real folder on disk. The constructor
 * lays out a uniquely named folder, the test opens an engine on its content subfolder and builds
 * its addresses from Application.StreamingAssetsPath, and Dispose deletes the folder once the
 * engine is gone.
 */
using System;
using System.IO;
using Xunit;

namespace Vextrane.Platform.Tests.Networking;

/// <summary>The desktop program's case: a content folder on disk, addressed by absolute paths.</summary>
public sealed class OnDiskRequestTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vextrane-request-" + Guid.NewGuid().ToString("N"));

    public OnDiskRequestTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "content", "StreamingAssets", "videos"));
        File.WriteAllText(Path.Combine(_root, "content", "StreamingAssets", "videos", "intro.mp4"), "film");
        File.WriteAllText(Path.Combine(_root, "content", "outside.txt"), "secret");
    }

    public void Dispose()
    {
        // A folder that cannot be deleted does not fail the test; the GUID in its name keeps
        // leftovers from meeting a later run.
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void FilesUnderTheStreamingAssetsOnDiskAnswerAndTheirNeighboursDoNot()
    {
        using var engine = new Engine(new EngineOptions
        {
            Content = new FileContentSource(Path.Combine(_root, "content")),
            PersistentDataPath = Path.Combine(_root, "data"),
        });
        var folder = Application.StreamingAssetsPath;
        var film = Path.Combine(folder, "videos", "intro.mp4");

        Assert.Equal(200, Sent(WebRequest.Head(film)).ResponseCode);
        Assert.Equal(200, Sent(WebRequest.Head(new Uri(film).AbsoluteUri)).ResponseCode);
        Assert.Equal(404, Sent(WebRequest.Head(Path.Combine(folder, "videos", "outro.mp4"))).ResponseCode);
        // Path.Combine keeps the "..", so the request itself has to resolve it. The target exists,
        // so ConnectionError instead of a 404 shows a refusal by location.
        Assert.Equal(WebRequestResult.ConnectionError, Sent(WebRequest.Get(Path.Combine(folder, "..", "outside.txt"))).Result);
        Assert.Equal(new[] { folder + "/videos/intro.mp4" }, LocalFolder.GetFiles(folder, "*.mp4", SearchOption.AllDirectories));
    }

    private static WebRequest Sent(WebRequest request)
    {
        request.SendWebRequest();
        return request;
    }
}
