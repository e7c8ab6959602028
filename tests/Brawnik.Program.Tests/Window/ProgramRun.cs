/*
 * Starts the program with the given arguments, waits up to two minutes and returns its exit code
 * and captured text.
 */
using System.Diagnostics;

namespace Brawnik.Program.Tests.Window;

/// <summary>The built program (copied next to the tests) run as a child process on a given display.</summary>
internal static class ProgramRun
{
    public static (int ExitCode, string Output, string Error) Start(string? display, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Brawnik.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        // Without this the child could inherit a Wayland session and open its window there instead
        // of on the given X display.
        start.Environment.Remove("WAYLAND_DISPLAY");
        // null runs the program with no display at all, even if the tests have one.
        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }
        using var process = Process.Start(start)!;
        // Both reads start before the wait; otherwise a full pipe could block the child until the
        // timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the program did not end: {string.Join(' ', args)}");
        }
        return (process.ExitCode, output.Result, error.Result);
    }
}
