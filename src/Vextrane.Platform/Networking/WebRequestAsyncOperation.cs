namespace Vextrane.Platform;

/// <summary>What <see cref="WebRequest.SendWebRequest"/> returns; yield it from a routine to wait for the answer.</summary>
public sealed class WebRequestAsyncOperation : AsyncOperation
{
    internal WebRequestAsyncOperation(WebRequest request) => WebRequest = request;

    public WebRequest WebRequest { get; }
}
