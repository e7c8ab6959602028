using System.Diagnostics;

namespace Brawnik.Game.Tests.Data;

/// <summary>The data tool's save-stress command run as a child process and killed at a chosen moment.</summary>
public static class StressProcess
{
    /// <summary>The lines it printed to standard output and to standard error before it was killed; null when it never got ready.</summary>
    public static (List<string> Output, List<string> Errors)? RunAndKill(int millisecondsAfterReady, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Brawnik.DbTool.dll"));
        start.ArgumentList.Add("save-stress");
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        var output = new List<string>();
        var errors = new List<string>();
        using var ready = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }
            lock (output)
            {
                output.Add(e.Data);
            }
            if (e.Data == "ready")
            {
                ready.Set();
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (!string.IsNullOrEmpty(e.Data))
            {
                lock (errors)
                {
                    errors.Add(e.Data);
                }
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var started = ready.Wait(TimeSpan.FromSeconds(30));
        if (started)
        {
            Thread.Sleep(millisecondsAfterReady);
        }
        process.Kill(entireProcessTree: true);
        // Also waits for the output streams to be read to their end.
        process.WaitForExit();
        if (!started)
        {
            return null;
        }
        lock (output)
        {
            lock (errors)
            {
                return ([.. output], [.. errors]);
            }
        }
    }
}
