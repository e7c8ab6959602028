using System.Diagnostics;

namespace Brawnik.Engine.Tests.Services;

/// <summary>Named pipes for the tests of readers that must not wait on one.</summary>
public static class PipeFiles
{
    public static void Make(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path])!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Runs the step on another thread; a step stuck on the pipe fails the test, and the pipe is then opened to let it go.</summary>
    public static TResult WithinSeconds<TResult>(int seconds, string path, Func<TResult> step)
    {
        var task = Task.Run(step);
        if (!task.Wait(TimeSpan.FromSeconds(seconds)))
        {
            using (new FileStream(path, FileMode.Open, FileAccess.Write))
            {
            }
            Assert.Fail($"the step was still waiting on {path} after {seconds} s");
        }
        return task.Result;
    }
}
