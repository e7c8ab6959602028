namespace Brawnik.Engine.Services;

/// <summary>The status and response headers of an HTTP GET.</summary>
public sealed class HttpHeadResult(int statusCode, IReadOnlyDictionary<string, string> headers)
{
    public int StatusCode { get; } = statusCode;

    /// <summary>Header values by name, compared without regard to case.</summary>
    public IReadOnlyDictionary<string, string> Headers { get; } = headers;
}
