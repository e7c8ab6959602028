using System.Diagnostics;

namespace Brawnik.Program.Tests.Window;

/// <summary>
/// The X display the window tests run the program on: the session's own display when there is one, else a private
/// Xvfb started on a free display number (and stopped when the tests are done). Software OpenGL under Xvfb is slow,
/// so the tests keep their frame counts small.
/// </summary>
public sealed class XServer : IDisposable
{
    private readonly Process? xvfb;

    public XServer()
    {
        if (SessionDisplay() is { } own)
        {
            Display = own;
            return;
        }
        if (XvfbPath() is not { } path)
        {
            return;
        }
        var first = 90 + Environment.ProcessId % 100;
        for (var n = first; n < first + 40 && Display is null; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock"))
            {
                continue;
            }
            var start = new ProcessStartInfo(path)
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            foreach (var arg in new[] { $":{n}", "-screen", "0", "1920x1080x24", "-nolisten", "tcp", "-noreset" })
            {
                start.ArgumentList.Add(arg);
            }
            var process = Process.Start(start)!;
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            var ready = Stopwatch.StartNew();
            while (ready.Elapsed < TimeSpan.FromSeconds(10) && !process.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                Thread.Sleep(50);
            }
            if (process.HasExited || !File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                Stop(process);
                continue;
            }
            xvfb = process;
            Display = $":{n}";
        }
    }

    /// <summary>The value of DISPLAY for the program, or null when no X server could be had.</summary>
    public string? Display { get; }

    /// <summary>Why the window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "The window tests run on Linux, under an X server.";
        }
        return SessionDisplay() is null && XvfbPath() is null
            ? "No X server: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb), so the window tests are skipped."
            : null;
    }

    public void Dispose()
    {
        if (xvfb is not null)
        {
            Stop(xvfb);
        }
    }

    /// <summary>Sends SIGTERM through the system's kill command (fixed arguments, no shell).</summary>
    private static void Terminate(int pid)
    {
        try
        {
            var start = new ProcessStartInfo("kill") { UseShellExecute = false };
            start.ArgumentList.Add("-TERM");
            start.ArgumentList.Add(pid.ToString(System.Globalization.CultureInfo.InvariantCulture));
            using var kill = Process.Start(start);
            kill?.WaitForExit(5000);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No kill command: the caller falls back to killing the server outright.
        }
    }

    private static string? SessionDisplay()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        return string.IsNullOrEmpty(display) ? null : display;
    }

    private static string? XvfbPath()
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Append("/usr/bin"))
        {
            var candidate = Path.Combine(folder, "Xvfb");
            if (folder.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>Asks the server to end (so it removes its socket and lock file), and kills it if it will not.</summary>
    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                Terminate(process.Id);
                if (!process.WaitForExit(5000))
                {
                    process.Kill();
                    process.WaitForExit(5000);
                }
            }
        }
        catch (InvalidOperationException)
        {
            // It had already gone.
        }
        process.Dispose();
    }
}
