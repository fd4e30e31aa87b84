namespace Vorpelo.Platform.Network;

/// <summary>
/// HTTP for code on the main thread: a call starts a transfer in the background and returns at
/// once; the caller polls <see cref="HttpTransfer.IsDone"/> once a frame. Redirects are not
/// followed: a 3xx reply is the answer.
/// </summary>
public interface IHttpClient
{
    /// <summary>POSTs <paramref name="body"/> with one header; the reply body is kept whole up to <paramref name="maxReplyBytes"/>.</summary>
    HttpTransfer Post(Uri address, byte[] body, string headerName, string headerValue, TimeSpan timeout, int maxReplyBytes);

    /// <summary>GETs a picture and decodes it in the background within <paramref name="limits"/>.</summary>
    HttpTransfer GetPicture(Uri address, TimeSpan timeout, Pictures.PictureLimits limits);
}
