/*
 * Sends Head and Get requests for addresses under a made-up folder, /app/StreamingAssets, and
 * checks the result, code, text and logged errors. Three outcomes are told apart: Success with
 * 200, ProtocolError with 404 when nothing is there, and ConnectionError with code 0 when the
 * address is refused. A refusal logs an error line and a 404 does not. The request is finished
 * when SendWebRequest returns, so answers are read without stepping the game; the coroutine test
 * is the one that needs a frame.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Networking;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// The last entry lies outside StreamingAssets, so the ".." cases below aim at a file that
    /// exists and can't pass merely because nothing was found.
    /// </summary>
    private readonly TestGame _game = TestGame.Create(
        ("StreamingAssets/videos/intro.mp4", "film"),
        ("StreamingAssets/videos/with space.mp4", "film"),
        ("StreamingAssets/Master.bank", "bank"),
        ("StreamingAssets/audio/Music.bank", "bank"),
        ("notes/secret.txt", "secret"));

    /// <summary>
    /// Must run before a request is sent: the addresses in the tests are absolute, and this prefix
    /// is what ties /app/StreamingAssets/videos/intro.mp4 to the content entry
    /// StreamingAssets/videos/intro.mp4.
    /// </summary>
    public WebRequestTests() => _game.Content.StreamingAssetsPath = "/app/StreamingAssets";

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("/app/StreamingAssets/videos/intro.mp4")]
    [InlineData("file:///app/StreamingAssets/videos/intro.mp4")]
    [InlineData("file:///app/StreamingAssets/videos/with%20space.mp4")]
    [InlineData("/app/StreamingAssets/videos/../videos/./intro.mp4")]
    [InlineData("/app/StreamingAssets//videos/intro.mp4")]
    [InlineData("/app/StreamingAssets/videos")]
    [InlineData("/app/StreamingAssets/")]
    public void HeadOfAFileOrFolderThatIsThereAnswers200(string url)
    {
        var request = WebRequest.Head(url);
        var operation = request.SendWebRequest();

        // No frame has been stepped yet, so this holds the request to finishing inside
        // SendWebRequest.
        Assert.True(operation.IsDone);
        Assert.Same(request, operation.WebRequest);
        // The file holds "film", yet Text stays empty: Head reports that the file is there without
        // handing over its content.
        Assert.Equal((WebRequestResult.Success, 200L, (string?)null, ""), (request.Result, request.ResponseCode, request.Error, request.Text));
        Assert.Empty(_game.Errors);
    }

    [Theory]
    [InlineData("/app/StreamingAssets/videos/outro.mp4")]
    [InlineData("file:///app/StreamingAssets/nothing/here")]
    public void HeadOfAMissingFileAnswers404WithoutAnErrorLine(string url)
    {
        var request = WebRequest.Head(url);
        request.SendWebRequest();

        Assert.Equal((WebRequestResult.ProtocolError, 404L), (request.Result, request.ResponseCode));
        Assert.Equal("404 Not Found: " + url, request.Error);
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// The second value is a fragment of the expected message, so it also pins which check refused
    /// the address. "/app/StreamingAssets-old" begins with the same characters as the real folder,
    /// so comparing bare string prefixes would wrongly accept it.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/intro.mp4", "only local paths and file:// addresses are read, not http:")]
    [InlineData("https://example.com/videos/intro.mp4", "not https:")]
    [InlineData("jar:file:///app/StreamingAssets/videos/intro.mp4", "not jar:")]
    [InlineData("ftp://app/StreamingAssets/videos/intro.mp4", "not ftp:")]
    [InlineData("file://otherhost/app/StreamingAssets/videos/intro.mp4", "is not a file:// address on this machine")]
    [InlineData("/app/StreamingAssets/../notes/secret.txt", "is outside the streaming-assets folder")]
    [InlineData("/app/StreamingAssets/videos/../../notes/secret.txt", "is outside the streaming-assets folder")]
    [InlineData("/app/StreamingAssets-old/videos/intro.mp4", "is outside the streaming-assets folder")]
    [InlineData("/app/notes/secret.txt", "is outside the streaming-assets folder")]
    [InlineData("StreamingAssets/videos/intro.mp4", "is outside the streaming-assets folder")]
    [InlineData("C:\\app\\StreamingAssets\\videos\\intro.mp4", "is outside the streaming-assets folder")]
    [InlineData("/app/StreamingAssets/a:b", "is not a path the content folder can hold")]
    [InlineData("", "an empty path")]
    public void RequestForAnythingButALocalStreamingAssetIsRefusedWithAnErrorLine(string url, string problem)
    {
        foreach (var request in new[] { WebRequest.Head(url), WebRequest.Get(url) })
        {
            request.SendWebRequest();

            Assert.True(request.IsDone);
            Assert.Equal((WebRequestResult.ConnectionError, 0L, ""), (request.Result, request.ResponseCode, request.Text));
            Assert.StartsWith("web request refused: ", request.Error);
            Assert.Contains(problem, request.Error);
        }
        // Two lines are expected because the loop sends a Head and a Get, and each refusal logs
        // its own.
        Assert.Equal(2, _game.Errors.Count(e => e.Contains(problem)));
    }

    [Fact]
    public void GetOfAFolderAnswersAnIndexLinkingEveryFileBelowIt()
    {
        var request = WebRequest.Get(Application.StreamingAssetsPath);
        request.SendWebRequest();
        var banks = Regex.Matches(request.Text, "href=\"(.*?\\.bank)\"").Select(m => m.Groups[1].Value);

        Assert.Equal(WebRequestResult.Success, request.Result);
        // Links are relative to the requested folder and reach into subfolders; the comparison
        // also fixes their order.
        Assert.Equal(new[] { "Master.bank", "audio/Music.bank" }, banks);
        Assert.Contains("<a href=\"videos/with space.mp4\">videos/with space.mp4</a>", request.Text);
        Assert.Equal("film", SentGet("/app/StreamingAssets/videos/intro.mp4").Text);
    }

    [Fact]
    public void RoutineWaitingOnTheRequestResumesOnTheNextFrameWithTheAnswer()
    {
        var log = new List<string>();
        var host = new GameObject("host").AddComponent<Host>();
        host.StartCoroutine(Fetch("/app/StreamingAssets/videos/intro.mp4", log));
        log.Add("started");
        _game.Step();

        // The operation is already done when it is yielded, but the routine still gives way:
        // "started" is logged before the answer, which arrives during the single step.
        Assert.Equal(new[] { "sent done=True", "started", "answered 200" }, log);
        // SentGet has sent the request once already, so this is a second send of the same object,
        // which must throw.
        Assert.Throws<InvalidOperationException>(() => SentGet("/app/StreamingAssets/Master.bank").SendWebRequest());
    }

    private static IEnumerator Fetch(string url, List<string> log)
    {
        var request = WebRequest.Head(url);
        var operation = request.SendWebRequest();
        log.Add($"sent done={operation.IsDone}");
        yield return operation;
        log.Add($"answered {request.ResponseCode}");
    }

    private static WebRequest SentGet(string url)
    {
        var request = WebRequest.Get(url);
        request.SendWebRequest();
        return request;
    }

    private sealed class Host : Behaviour;
}
