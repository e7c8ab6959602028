namespace Brawnik.Engine.Services;

/// <summary>System services with scripted answers; records what the game asked for.</summary>
public sealed class TestSystemServices : ISystemServices
{
    private readonly Dictionary<string, HttpHeadResult?> responses = new(StringComparer.Ordinal);

    public string PackageIdentifier { get; set; } = "test.package";

    public bool IsNetworkReachable { get; set; } = true;

    /// <summary>Addresses the game opened, in order (refused ones are not listed).</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>Addresses the game fetched, in order, answered or not.</summary>
    public List<string> Requests { get; } = [];

    /// <summary>The answer to a GET of this address; an address with no answer fails as an unreachable server does.</summary>
    public void Respond(string url, HttpHeadResult? response) => responses[url] = response;

    public void Respond(string url, int statusCode, params (string Name, string Value)[] headers)
    {
        var map = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, value) in headers)
        {
            map[name] = value;
        }
        responses[url] = new HttpHeadResult(statusCode, map);
    }

    public bool OpenUrl(string url)
    {
        if (!WebAddress.TryParse(url, out _))
        {
            return false;
        }
        OpenedUrls.Add(url);
        return true;
    }

    public HttpHeadResult? Get(string url, TimeSpan? timeout = null)
    {
        Requests.Add(url);
        if (!IsNetworkReachable || !WebAddress.TryParse(url, out _))
        {
            return null;
        }
        return responses.TryGetValue(url, out var response) ? response : null;
    }
}
