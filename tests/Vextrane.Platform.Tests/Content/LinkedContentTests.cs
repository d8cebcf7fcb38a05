/*
 * Checks that content reads stay within the content folder when the disk holds links and pipes.
 * The constructor builds a folder tree with links that stay inside and links that lead out, then
 * starts an engine on it. Each test reads through a web request, a folder listing or a resource
 * load, and compares both the answer and the error lines in the log. Errors are counted exactly,
 * so one refused read must log one line. The tree needs symbolic links and the mkfifo command,
 * without which every test here fails in the constructor.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Xunit;

namespace Vextrane.Platform.Tests.Content;

/// <summary>
/// A content folder on disk holding symbolic links (into the folder and out of it) and a named pipe:
/// what the game reads through a request, a folder listing or a resource load.
/// </summary>
public sealed class LinkedContentTests : IDisposable
{
    /// <summary>
    /// Holds the content folder, the folder outside it and the engine's data, so that a single
    /// delete clears up everything.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vextrane-links-" + Guid.NewGuid().ToString("N"));
    private readonly Engine _engine;

    public LinkedContentTests()
    {
        string content = Path.Combine(_root, "content");
        string outside = Path.Combine(_root, "outside");
        Directory.CreateDirectory(Path.Combine(content, "StreamingAssets", "notes"));
        Directory.CreateDirectory(Path.Combine(content, "Resources"));
        Directory.CreateDirectory(outside);
        // This text must not reach the game by any route; the tests look for it, or for its file
        // name, in what comes back.
        File.WriteAllText(Path.Combine(outside, "secret.txt"), "secret");
        File.WriteAllText(Path.Combine(content, "StreamingAssets", "notes", "own.txt"), "own");
        File.WriteAllText(Path.Combine(content, "Resources", "greeting.txt"), "hello");

        // Both of these links have absolute targets outside the content folder, one to a file and
        // one to a whole folder.
        File.CreateSymbolicLink(Path.Combine(content, "StreamingAssets", "secret.txt"), Path.Combine(outside, "secret.txt"));
        Directory.CreateSymbolicLink(Path.Combine(content, "StreamingAssets", "away"), outside);
        // Relative links that climb out through "..", and links that stay inside.
        File.CreateSymbolicLink(Path.Combine(content, "Resources", "secret.txt"), Path.Combine("..", "..", "outside", "secret.txt"));
        // A relative target is resolved from the folder that holds the link, so this one means
        // Resources/greeting.txt.
        File.CreateSymbolicLink(Path.Combine(content, "Resources", "alias.txt"), "greeting.txt");
        File.CreateSymbolicLink(Path.Combine(content, "StreamingAssets", "own.txt"), Path.Combine("notes", "own.txt"));
        Directory.CreateSymbolicLink(Path.Combine(content, "StreamingAssets", "also"), "notes");
        // A link back to a folder above it: walked once.
        Directory.CreateSymbolicLink(Path.Combine(content, "StreamingAssets", "notes", "up"), "..");
        MakeFifo(Path.Combine(content, "StreamingAssets", "pipe.txt"));
        MakeFifo(Path.Combine(content, "Resources", "pipe.txt"));

        _engine = new Engine(new EngineOptions
        {
            Content = new FileContentSource(content),
            PersistentDataPath = Path.Combine(_root, "data"),
        });
    }

    public void Dispose()
    {
        // The engine goes first because its data folder lies under the root being deleted.
        _engine.Dispose();
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    private string Streaming(string path) => Application.StreamingAssetsPath + "/" + path;

    /// <summary>
    /// Read afresh from the log on each use, so later asserts also see errors logged in between.
    /// </summary>
    private string[] Errors => _engine.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.PlainMessage).ToArray();

    [Fact]
    public void ARequestForALinkOutOfTheFolderIsRefusedWithOneErrorNamingIt()
    {
        var request = Sent(WebRequest.Get(Streaming("secret.txt")));

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal("", request.Text);
        var error = Assert.Single(Errors);
        Assert.Contains(Streaming("secret.txt"), error);
        Assert.Contains("outside the content folder", error);
        // The file name itself contains "secret", so the search is for the word followed by a
        // quote, which is how quoted file content would end.
        Assert.DoesNotContain("secret\"", error);
    }

    /// <summary>
    /// The rows go through a linked file, a linked folder and a link to a parent. In the last, "up"
    /// leads from notes back to StreamingAssets, so notes/up/notes/own.txt is again notes/own.txt.
    /// </summary>
    [Theory]
    [InlineData("own.txt", "own")]
    [InlineData("also/own.txt", "own")]
    [InlineData("notes/up/notes/own.txt", "own")]
    public void ARequestForALinkInsideTheFolderIsAnswered(string path, string text)
    {
        var request = Sent(WebRequest.Get(Streaming(path)));

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(text, request.Text);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AListingLeavesOutAFolderLinkedFromOutsideWithOneErrorNamingIt()
    {
        var files = LocalFolder.GetFiles(Application.StreamingAssetsPath, "*", SearchOption.AllDirectories);

        var prefix = Application.StreamingAssetsPath + "/";
        // The linked file secret.txt and the pipe are still listed, because a listing gives names
        // and opens nothing; reading them is what gets refused. The folder "also" is walked under
        // its link name, while "up" adds no entries.
        Assert.Equal(new[] { "also/own.txt", "notes/own.txt", "own.txt", "pipe.txt", "secret.txt" }, files.Select(f => f[prefix.Length..]));
        var error = Assert.Single(Errors);
        // The listing error gives the path with the platform's separators, so the expected path is
        // converted first.
        Assert.Contains(Streaming("away").Replace('/', Path.DirectorySeparatorChar), error);
        Assert.Contains("outside the content folder", error);
    }

    [Fact]
    public void ListingOrRequestingTheLinkedFolderItselfIsRefused()
    {
        Assert.Empty(LocalFolder.GetFiles(Streaming("away")));
        var request = Sent(WebRequest.Get(Streaming("away")));

        Assert.NotEqual(WebRequestResult.Success, request.Result);
        Assert.DoesNotContain("secret.txt", request.Text);
        // One error comes from the listing and one from the request.
        Assert.Equal(2, Errors.Length);
        Assert.All(Errors, e => Assert.Contains("outside the content folder", e));
    }

    [Fact]
    public void AResourceLinkedFromOutsideIsRefusedWithOneErrorAndOneLinkedInsideLoads()
    {
        // Refusal is a null result and a log line, not an exception.
        Assert.Null(Platform.Resources.Load<TextAsset>("secret"));
        var error = Assert.Single(Errors);
        Assert.Contains(Path.Combine(_root, "content", "Resources", "secret.txt"), error);
        Assert.Contains("outside the content folder", error);

        Assert.Equal("hello", Platform.Resources.Load<TextAsset>("alias")!.Text);
        // Still the one error from before: loading through the inside link adds none.
        Assert.Single(Errors);
    }

    [Fact]
    public void ANamedPipeIsRefusedWithoutBlocking()
    {
        // The request runs before the resource load, which fixes the order of the two errors
        // checked below. Both pipe paths are passed along so that a blocked reader of either can
        // be released.
        var (request, asset) = WithinTenSeconds(() => (Sent(WebRequest.Get(Streaming("pipe.txt"))), Platform.Resources.Load<TextAsset>("pipe")),
            Path.Combine(_root, "content", "StreamingAssets", "pipe.txt"), Path.Combine(_root, "content", "Resources", "pipe.txt"));

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Null(asset);
        Assert.Equal(2, Errors.Length);
        Assert.Contains(Streaming("pipe.txt"), Errors[0]);
        Assert.Contains(Path.Combine(_root, "content", "Resources", "pipe.txt"), Errors[1]);
        Assert.All(Errors, e => Assert.Contains("a named pipe, not a regular file", e));
    }

    [Fact]
    public void ALinkThatNeverEndsIsOneErrorLine()
    {
        string loop = Path.Combine(_root, "content", "StreamingAssets", "loop.txt");
        // The link's target is its own name, so following it never reaches a file.
        File.CreateSymbolicLink(loop, "loop.txt");

        var request = Sent(WebRequest.Get(Streaming("loop.txt")));

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        var error = Assert.Single(Errors);
        Assert.Contains(Streaming("loop.txt"), error);
    }

    /// <summary>
    /// No frame is stepped between sending and checking, so the tests rely on the result being
    /// there when SendWebRequest returns.
    /// </summary>
    private static WebRequest Sent(WebRequest request)
    {
        request.SendWebRequest();
        return request;
    }

    // A read that blocks would hang the run: fail instead, and let the stuck reader go. Opening a pipe
    // for reading and writing does not wait for the other end, and ends a reader's wait.
    internal static T WithinTenSeconds<T>(Func<T> read, params string[] pipes)
    {
        var task = Task.Run(read);
        // An exception thrown by the read comes out of Wait wrapped in an AggregateException and
        // fails the test as well.
        if (task.Wait(TimeSpan.FromSeconds(10))) return task.Result;
        // The read may block on one pipe after being let go from another, so all pipes are opened
        // again on each try, up to 20 times with a wait of at most 1 s. The test fails afterwards
        // even if the reader got free.
        for (int tries = 0; tries < 20 && !task.IsCompleted; tries++)
        {
            foreach (var pipe in pipes)
                using (File.Open(pipe, FileMode.Open, FileAccess.ReadWrite)) { }
            task.Wait(TimeSpan.FromSeconds(1));
        }
        throw new Xunit.Sdk.XunitException("reading a named pipe blocked");
    }

    internal static void MakeFifo(string path)
    {
        // .NET has no call for making a named pipe, so the system command does it, and a non-zero
        // exit code fails the test at once.
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
