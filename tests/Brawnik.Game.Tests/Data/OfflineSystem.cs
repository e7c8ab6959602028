/*
 * Answers as a machine without a network does: no page opens and no reply arrives.
 */
using Brawnik.Engine;

namespace Brawnik.Game.Tests.Data;

public sealed class OfflineSystem : ISystemServices
{
    public bool OpenUrl(string url) => false;

    public bool IsNetworkReachable => false;

    public HttpHeadResult? Get(string url, TimeSpan? timeout = null) => null;

    public string PackageIdentifier => "com.Kesto.Brawnik";
}
