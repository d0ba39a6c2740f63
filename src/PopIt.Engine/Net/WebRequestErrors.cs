namespace PopIt.Engine.Net;

/// <summary>The transport error texts a <see cref="WebRequest"/> reports, for callers that tell them apart.</summary>
public static class WebRequestErrors
{
    public const string CANNOT_CONNECT = "Cannot connect to destination host";
    public const string CANNOT_RESOLVE = "Cannot resolve destination host";
    public const string TIMEOUT = "Request timeout";
    public const string ABORTED = "Request aborted";
    public const string INVALID_URL = "Invalid URL";

    /// <summary>The start of the error of a redirect away from the address's scheme, host and port, for a request that stays on its origin; the two addresses follow.</summary>
    public const string REDIRECT_REFUSED = "Redirect to another origin refused";

    /// <summary>A request that stays on its origin was redirected more times than it follows.</summary>
    public const string TOO_MANY_REDIRECTS = "Too many redirects";

    /// <summary>The start of the error of an answer that had to be UTF-8 and is not; where its first bad byte is follows.</summary>
    public const string NOT_UTF8 = "Answer is not UTF-8 text";

    /// <summary>The start of the error of an answer larger than the request's limit; the limit and the address follow.</summary>
    public const string TOO_LARGE = "Response too large";
}
