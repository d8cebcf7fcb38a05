using System;
using System.Net;
using System.Text;

namespace Vextrane.Platform;

/// <summary>
/// A request for a file or folder under the streaming-assets folder, by path or file:// address.
/// It never touches the network: other schemes, and paths outside the folder, end with an error
/// line and <see cref="WebRequestResult.ConnectionError"/>. The answer is ready when
/// <see cref="SendWebRequest"/> returns, so a routine that yields the operation resumes next frame.
/// </summary>
public sealed class WebRequest
{
    private WebRequestAsyncOperation? _operation;

    private WebRequest(string url, string method)
    {
        Url = url;
        Method = method;
    }

    /// <summary>A request for the headers only: the answer code says whether the file is there.</summary>
    public static WebRequest Head(string url) => new(url, "HEAD");

    /// <summary>A request for the contents: a file's text, or for a folder an index of its files.</summary>
    public static WebRequest Get(string url) => new(url, "GET");

    public string Url { get; }

    /// <summary>"HEAD" or "GET".</summary>
    public string Method { get; }

    public bool IsDone => Result != WebRequestResult.InProgress;

    public WebRequestResult Result { get; private set; }

    /// <summary>200 found, 404 missing, 0 when there was no answer.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>Null on success, else what went wrong.</summary>
    public string? Error { get; private set; }

    /// <summary>The body of a GET that succeeded; "" otherwise.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Sends the request once and answers it at once; a second send throws.</summary>
    public WebRequestAsyncOperation SendWebRequest()
    {
        if (_operation is not null) throw new InvalidOperationException($"the request for \"{Url}\" was already sent");
        _operation = new WebRequestAsyncOperation(this);
        Answer();
        _operation.Finish();
        return _operation;
    }

    private void Answer()
    {
        if (!StreamingPath.TryResolve(Url, out var path, out var problem))
        {
            Refuse($"web request refused: {problem}");
            return;
        }
        var content = Engine.Current.Content;
        try
        {
            if (content.Exists(path))
            {
                Succeed(Method == "GET" ? content.ReadText(path) : "");
                return;
            }
            var files = content.ListFiles(path);
            if (files.Count > 0)
            {
                Succeed(Method == "GET" ? Index(path, files) : "");
                return;
            }
        }
        catch (Exception ex)
        {
            Refuse($"web request for \"{Url}\" failed: {Engine.DescribeException(ex)}");
            return;
        }
        Result = WebRequestResult.ProtocolError;
        ResponseCode = 404;
        Error = $"404 Not Found: {Url}";
    }

    private void Succeed(string text)
    {
        Result = WebRequestResult.Success;
        ResponseCode = 200;
        Text = text;
    }

    private void Refuse(string message)
    {
        Result = WebRequestResult.ConnectionError;
        Error = message;
        EngineLog.Error(message);
    }

    // The page a file server shows for a folder: one link per file below it, relative paths, in order.
    private static string Index(string folder, System.Collections.Generic.IReadOnlyList<string> files)
    {
        var text = new StringBuilder();
        foreach (var file in files)
        {
            var relative = WebUtility.HtmlEncode(file[(folder.Length + 1)..]);
            text.Append("<a href=\"").Append(relative).Append("\">").Append(relative).Append("</a>\n");
        }
        return text.ToString();
    }
}
