/*
 * Runs the project's CheckBrawnikDbKey target through a real MSBuild process and judges a key by
 * exit code and message. Each case passes its key as a global property; Repository finds the
 * project by walking up from the test binaries.
 */
using System.Diagnostics;

namespace Brawnik.Game.Tests.Data;

/// <summary>The build's check of the document key, run on the game project with the key a deployment would pass.</summary>
public class DbKeyBuildTests
{
    [Theory]
    [InlineData("80357319264028571946302851739460", null)]
    [InlineData("Zq!8 ~rT#0aB{c}D-e_F+g=H|i:J.k<L", null)]
    [InlineData("8035731926402857194630285173946é", "must be printable ASCII")]
    [InlineData("Mật khẩu của trò chơi: 123456789", "must be printable ASCII")]
    [InlineData("803573192640285719463028517394", "must be 32 characters")]
    public async Task The_build_takes_only_a_key_of_32_bytes(string key, string? refusal)
    {
        // DOTNET_HOST_PATH is set by the dotnet command for its child processes, so the build uses
        // the same host; otherwise PATH decides.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "msbuild", Path.Combine(Repository(), "src", "Brawnik.Game", "Brawnik.Game.csproj"), "-t:CheckBrawnikDbKey", $"-p:BrawnikDbKey={key}", "-nologo", "-v:q", "-nodeReuse:false" })
        {
            // ArgumentList quotes each argument itself, so a key with a space or other shell
            // characters arrives as one argument.
            start.ArgumentList.Add(arg);
        }
        using var build = Process.Start(start)!;
        // Both pipes are drained while the process runs; a full pipe that nobody reads would block
        // the build forever.
        var output = build.StandardOutput.ReadToEndAsync();
        var error = build.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        await build.WaitForExitAsync(limit.Token);

        var said = await output + await error;
        if (refusal is null)
        {
            Assert.True(build.ExitCode == 0, said);
        }
        else
        {
            // The exit code alone could come from an unrelated failure, so the refusal text must
            // match too.
            Assert.NotEqual(0, build.ExitCode);
            Assert.Contains("BrawnikDbKey " + refusal, said, StringComparison.Ordinal);
        }
    }

    private static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brawnik.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("The tests run outside the repository.");
    }
}
