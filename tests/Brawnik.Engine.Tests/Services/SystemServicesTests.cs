/*
 * Checks the services that open web pages and fetch HTTP headers, both the real SystemServices and
 * the scripted TestSystemServices. Addresses are tested through BrowserStartInfo, which only
 * describes the process, so no browser opens. Fetching runs against a LoopbackHttpServer or a
 * closed local port, and failures are expected as null with one line in the log, which a sink
 * collects in a list.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Brawnik.Engine.Services;

namespace Brawnik.Engine.Tests.Services;

public class SystemServicesTests
{
    private static readonly AppIdentity App = new("Testgame", "com.example.testgame");

    /// <summary>
    /// The address is trimmed and escaped on the way: the space becomes %20 and each backtick %60,
    /// while $( ) and ; stay as they are and are harmless only because no shell reads them.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/games?id=7&x=1", "https://example.com/games?id=7&x=1")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("  https://example.com/a b  ", "https://example.com/a%20b")]
    [InlineData("https://example.com/$(reboot);`id`", "https://example.com/$(reboot);%60id%60")]
    public void A_web_address_reaches_the_opener_as_one_argument(string url, string expected)
    {
        foreach (var (platform, opener) in new[] { (OSPlatform.Linux, "xdg-open"), (OSPlatform.OSX, "open") })
        {
            var start = SystemServices.BrowserStartInfo(url, platform)!;
            Assert.Equal(opener, start.FileName);
            Assert.False(start.UseShellExecute);
            // As one entry of the argument list the address is neither split nor quoted again;
            // Arguments stays empty, since a process start may use only one of the two.
            Assert.Equal([expected], start.ArgumentList);
            Assert.Equal("", start.Arguments);
        }
        // Windows has no opener program here: the shell is given the address as the file name and
        // finds the browser.
        var windows = SystemServices.BrowserStartInfo(url, OSPlatform.Windows)!;
        Assert.True(windows.UseShellExecute);
        Assert.Equal(expected, windows.FileName);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.com")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void Anything_but_an_absolute_web_address_is_refused_and_logged(string? url)
    {
        Assert.Null(SystemServices.BrowserStartInfo(url!, OSPlatform.Linux));
        var lines = new List<string>();
        var log = new Log();
        log.AddSink(lines.Add);
        using var system = new SystemServices(log, App);
        Assert.False(system.OpenUrl(url!));
        Assert.Null(system.Get(url!));
        // One line from OpenUrl and one from Get; the static check before them has no log to write
        // to.
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.StartsWith("Refused", l, StringComparison.Ordinal));
        // The scripted services must refuse the same addresses, or a test could pass with one that
        // the real game rejects.
        Assert.False(new TestSystemServices().OpenUrl(url!));
    }

    [Fact]
    public void A_get_gives_the_status_and_the_headers_of_any_answer()
    {
        using var ok = new LoopbackHttpServer("HTTP/1.1 200 OK\r\nDate: Tue, 04 Mar 2025 10:20:30 GMT\r\nX-Thing: a\r\nContent-Type: text/plain\r\nContent-Length: 2\r\nConnection: close\r\n\r\nhi");
        using var missing = new LoopbackHttpServer("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
        using var system = new SystemServices(new Log(), App);

        var answer = system.Get(ok.Url);
        Assert.NotNull(answer);
        Assert.Equal(200, answer.StatusCode);
        // Header names are found in any case, and Content-Type stands in the same table as the
        // others.
        Assert.Equal("Tue, 04 Mar 2025 10:20:30 GMT", answer.Headers["date"]);
        Assert.Equal("a", answer.Headers["X-THING"]);
        Assert.Equal("text/plain", answer.Headers["Content-Type"]);

        // An error status is still an answer; null is kept for no answer at all.
        Assert.Equal(404, system.Get(missing.Url)?.StatusCode);
    }

    [Fact]
    public void A_server_that_never_answers_cannot_hold_the_game()
    {
        // The server accepts the connection and reads the request, so it is the wait for the
        // answer that runs out, not the connecting.
        using var silent = new LoopbackHttpServer(null);
        var lines = new List<string>();
        var log = new Log();
        log.AddSink(lines.Add);
        using var system = new SystemServices(log, App);

        var watch = Stopwatch.StartNew();
        Assert.Null(system.Get(silent.Url, TimeSpan.FromMilliseconds(300)));
        // A hang would be a fault, not a slow machine: the bound is many times the time-out.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), $"took {watch.Elapsed}");
        // The line names the host only, without port or path, and gives the 300 ms in seconds.
        Assert.Equal("HTTP GET of 127.0.0.1 gave no answer within 0.3 s.", Assert.Single(lines));
    }

    [Fact]
    public void A_refused_connection_is_null_and_one_line()
    {
        // Opening and closing a listener gives a port number on which nothing listens now, so the
        // connection is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var lines = new List<string>();
        var log = new Log();
        log.AddSink(lines.Add);
        using var system = new SystemServices(log, App);

        Assert.Null(system.Get($"http://127.0.0.1:{port}/"));
        // Only the start is compared, as the reason after it can differ between systems.
        Assert.StartsWith("HTTP GET of 127.0.0.1 failed", Assert.Single(lines), StringComparison.Ordinal);
    }

    [Fact]
    public void The_test_services_answer_as_scripted_and_record_the_requests()
    {
        var system = new TestSystemServices();
        system.Respond("https://time.example/", 200, ("Date", "Mon, 03 Mar 2025 08:00:00 GMT"));

        Assert.Equal("Mon, 03 Mar 2025 08:00:00 GMT", system.Get("https://time.example/")!.Headers["DATE"]);
        // An address without a script gives null, as a failed request would.
        Assert.Null(system.Get("https://other.example/"));
        // With the network off even a scripted address gives null, yet the request is still
        // recorded, which makes three.
        system.IsNetworkReachable = false;
        Assert.Null(system.Get("https://time.example/"));
        Assert.Equal(["https://time.example/", "https://other.example/", "https://time.example/"], system.Requests);

        Assert.True(system.OpenUrl("https://store.example/rate"));
        Assert.Equal(["https://store.example/rate"], system.OpenedUrls);
        Assert.Equal("test.package", system.PackageIdentifier);
        // The real services take the identifier from the AppIdentity they were given.
        using var real = new SystemServices(new Log(), App);
        Assert.Equal("com.example.testgame", real.PackageIdentifier);
    }
}
