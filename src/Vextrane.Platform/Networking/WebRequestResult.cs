namespace Vextrane.Platform;

/// <summary>How a <see cref="WebRequest"/> ended.</summary>
public enum WebRequestResult
{
    /// <summary>Not sent yet.</summary>
    InProgress,

    /// <summary>Answered 200.</summary>
    Success,

    /// <summary>Never answered: refused before it was made, or the file could not be read.</summary>
    ConnectionError,

    /// <summary>Answered with an error code (404 for a missing file).</summary>
    ProtocolError,
}
