namespace Brawnik.Engine.Services;

/// <summary>What the game asks of the operating system and the network.</summary>
public interface ISystemServices
{
    /// <summary>Opens an http or https address in the system browser; anything else is refused. True when opened.</summary>
    bool OpenUrl(string url);

    bool IsNetworkReachable { get; }

    /// <summary>An HTTP GET that gives up after the time-out; null on any failure.</summary>
    HttpHeadResult? Get(string url, TimeSpan? timeout = null);

    string PackageIdentifier { get; }
}
