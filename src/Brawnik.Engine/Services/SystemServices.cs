/*
 * Starts the user's browser on a web address and makes blocking GET requests that return only a
 * status code and headers. Opening and fetching both pass the address through WebAddress.TryParse
 * first, so a refused address reaches neither a process nor the network. The failures caught here
 * are logged and returned as false or null. One HttpClient, built in the constructor, serves every
 * request until Dispose, after which Get must not be called.
 */
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace Brawnik.Engine.Services;

/// <summary>The real browser, network and HTTP of the machine.</summary>
public sealed class SystemServices : ISystemServices, IDisposable
{
    /// <summary>How long a GET may take unless the caller says otherwise; the game waits on it.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(3);

    private readonly Log log;
    private readonly HttpClient http;

    public SystemServices(Log log, AppIdentity app)
    {
        ArgumentNullException.ThrowIfNull(app);
        this.log = log;
        PackageIdentifier = app.PackageId;
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = DefaultTimeout,
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            UseCookies = false,
        };
        // Every request carries its own time-out through a cancellation token.
        http = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        // The name must be a valid HTTP product token: one containing a space makes this
        // constructor throw FormatException.
        http.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue(app.Name, "1.0"));
    }

    public string PackageIdentifier { get; }

    /// <summary>
    /// True means that some network interface is up, not that a given server answers, so Get can
    /// still return null.
    /// </summary>
    public bool IsNetworkReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    public bool OpenUrl(string url)
    {
        var start = BrowserStartInfo(url, DataFolder.CurrentPlatform());
        if (start is null)
        {
            log.Line($"Refused to open '{url}': only absolute http and https addresses are opened.");
            return false;
        }
        try
        {
            // Disposing releases only the handle, and the browser keeps running. True means the
            // start raised no error, not that the page loaded.
            using var process = Process.Start(start);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Line($"Could not open the browser for '{url}': {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Null means no answer was obtained; an error status such as 404 is still an answer and comes
    /// back as a result.
    /// </summary>
    public HttpHeadResult? Get(string url, TimeSpan? timeout = null)
    {
        if (!WebAddress.TryParse(url, out var uri))
        {
            log.Line($"Refused HTTP GET of '{url}': only absolute http and https addresses are fetched.");
            return null;
        }
        var limit = timeout ?? DefaultTimeout;
        try
        {
            // The limit covers redirects as well, up to the arrival of the final headers. A limit
            // above DefaultTimeout does not lengthen a connection attempt, which the handler caps
            // separately.
            using var cancel = new CancellationTokenSource(limit);
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            // Only the status and headers are wanted; the body is never read.
            using var response = http.Send(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            Collect(response.Headers, headers);
            // .NET keeps headers such as Content-Type and Content-Length with the content, so
            // reading response.Headers alone would miss them.
            Collect(response.Content.Headers, headers);
            return new HttpHeadResult((int)response.StatusCode, headers);
        }
        catch (OperationCanceledException)
        {
            log.Line($"HTTP GET of {uri.Host} gave no answer within {limit.TotalSeconds:0.###} s.");
            return null;
        }
        catch (HttpRequestException e)
        {
            log.Line($"HTTP GET of {uri.Host} failed: {e.Message}");
            return null;
        }
    }

    public void Dispose() => http.Dispose();

    /// <summary>How the browser is started: the address is one argument of the opener, never text for a shell.</summary>
    internal static ProcessStartInfo? BrowserStartInfo(string url, OSPlatform platform)
    {
        if (!WebAddress.TryParse(url, out var uri))
        {
            return null;
        }
        // The escaped form is passed on, so a space inside the path becomes %20.
        var address = uri.AbsoluteUri;
        if (platform == OSPlatform.Windows)
        {
            // The shell opens a validated http(s) address with the user's browser; no command line is built.
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }
        var start = new ProcessStartInfo(platform == OSPlatform.OSX ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }

    private static void Collect(HttpHeaders from, Dictionary<string, string> into)
    {
        foreach (var header in from)
        {
            // A header with the values "a" and "b" is stored as "a, b".
            into[header.Key] = string.Join(", ", header.Value);
        }
    }
}
