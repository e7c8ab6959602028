using System.Security.Cryptography;
using Brawnik.Game.Data.Validation;

namespace Brawnik;

/// <summary>Checks, before a run starts, that a screenshot can be written where the command line asks, so a long run does not end in a failed write.</summary>
internal static class ScreenshotPath
{
    /// <summary>Null when a PNG can be written at <paramref name="path"/>, else one line saying why not.</summary>
    public static string? Problem(string option, string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{option} {path}: not a usable path ({e.Message})";
        }
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"{option} {path}: a screenshot is written as PNG, so the file name must end in .png";
        }
        var folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder))
        {
            return File.Exists(folder) ? $"{option} {path}: {folder} is a file, not a folder" : $"{option} {path}: the folder {folder} does not exist";
        }
        if (Directory.Exists(full))
        {
            return $"{option} {path}: that is a folder";
        }
        if (File.Exists(full))
        {
            try
            {
                // Opened for writing without changing it: the run may still end before the screenshot is taken.
                using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
                {
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"{option} {path}: cannot be written ({e.Message})";
            }
            return null;
        }
        try
        {
            var probe = Path.Combine(folder, $".brawnik-probe-{RandomNumberGenerator.GetHexString(8, lowercase: true)}.tmp");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{option} {path}: cannot be written: the folder {folder} takes no new files{(e is UnauthorizedAccessException ? " (permission denied)" : "")}";
        }
        return null;
    }
}
