/*
 * Answers HTTP requests on the local machine with one fixed text, for tests of the client side.
 * The constructor starts listening and a background loop that accepts clients; each client gets
 * its own task, which reads the request up to the blank line, sends the answer and closes. With no
 * answer given, the client is held until Dispose. The stop token ends the loop and the waiting
 * reads.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brawnik.Engine.Tests.Services;

/// <summary>A one-connection-at-a-time HTTP server on 127.0.0.1 that sends a fixed answer, or none at all.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Url reads the chosen one.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;

    /// <param name="answer">The raw response; null to accept and then stay silent.</param>
    public LoopbackHttpServer(string? answer)
    {
        // Listening starts before the constructor returns, so Url is valid and a client can
        // connect even if the loop has not run yet.
        listener.Start();
        loop = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                TcpClient client;
                try
                {
                    client = await listener.AcceptTcpClientAsync(stop.Token);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
                _ = Task.Run(async () =>
                {
                    using (client)
                    {
                        var stream = client.GetStream();
                        var buffer = new byte[4096];
                        try
                        {
                            // The headers may come in several pieces, so they are gathered until
                            // the blank line that ends them; a request body is not waited for.
                            var request = new StringBuilder();
                            while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                            {
                                var n = await stream.ReadAsync(buffer, stop.Token);
                                // Zero bytes mean that the client closed its side before the
                                // request was complete.
                                if (n == 0)
                                {
                                    return;
                                }
                                request.Append(Encoding.ASCII.GetString(buffer, 0, n));
                            }
                            if (answer is null)
                            {
                                // Ends only by cancellation, which throws, so the write below is
                                // not reached with a null answer.
                                await Task.Delay(Timeout.Infinite, stop.Token);
                            }
                            await stream.WriteAsync(Encoding.ASCII.GetBytes(answer!), stop.Token);
                        }
                        catch (Exception e) when (e is OperationCanceledException or IOException)
                        {
                        }
                    }
                });
            }
        });
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    public void Dispose()
    {
        // Cancelling comes first, so the pending accept ends with the exception on which the loop
        // returns.
        stop.Cancel();
        listener.Stop();
        try
        {
            // The wait has a limit, so a stuck loop cannot hang the test run.
            loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
        stop.Dispose();
    }
}
