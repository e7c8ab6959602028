using System.Diagnostics;
using System.Text;
using Brawnik.Engine.Services;
using Brawnik.Engine.Settings;

namespace Brawnik;

/// <summary>
/// Saves a growing counter with a matching payload over and over, for a test that kills the process at random
/// moments and checks that the file on the disk is always one whole version.
/// </summary>
internal static class SettingsStress
{
    public const string CounterKey = "stress counter";
    public const string PayloadKey = "stress \"payload\"\n";
    public const string ReadyLine = "saving";

    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(60);

    public static int Run(string folder, TextWriter output)
    {
        var log = new Log();
        log.AddSink(Console.Error.WriteLine);
        var store = new SettingsStore(new DataFolder(folder), log, new SystemClock());
        var n = store.GetInt(CounterKey);
        output.WriteLine(ReadyLine);
        output.Flush();
        // A child that outlives its test must not spin for ever.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < GiveUpAfter)
        {
            n++;
            store.SetInt(CounterKey, n);
            store.SetString(PayloadKey, Payload(n));
            store.Save();
        }
        return 0;
    }

    /// <summary>Large enough that a write takes a while, with characters that must be escaped.</summary>
    public static string Payload(int n)
    {
        var builder = new StringBuilder();
        for (var i = 0; i < 2000; i++)
        {
            builder.Append(n).Append(" \"Hà Nội\"\\ \t😀 ");
        }
        return builder.ToString();
    }
}
