using System.Runtime.InteropServices;

namespace Brawnik.Engine;

/// <summary>
/// The per-user data folder: XDG_DATA_HOME/brawnik (else ~/.local/share/brawnik) on Linux, %APPDATA%/Brawnik on
/// Windows, ~/Library/Application Support/Brawnik on macOS, or a folder given on the command line.
/// </summary>
public sealed class DataFolder : IDataFolder
{
    /// <summary>Uses the folder, creating it when it is missing.</summary>
    public DataFolder(string root)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        Root = Path.GetFullPath(root);
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>The path of a file directly in the folder; names that would reach outside it are refused.</summary>
    public string PathOf(string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        if (fileName != Path.GetFileName(fileName) || fileName is "." or ".." || fileName.Contains('/') || fileName.Contains('\\'))
        {
            throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        }
        return Path.Combine(Root, fileName);
    }

    /// <summary>The folder's default place for the user running the game.</summary>
    public static string DefaultRoot() =>
        DefaultRoot(CurrentPlatform(), Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultRoot(OSPlatform platform, Func<string, string?> environment, string home)
    {
        if (platform == OSPlatform.Windows)
        {
            var appData = environment("APPDATA");
            return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, "Brawnik");
        }
        if (platform == OSPlatform.OSX)
        {
            return Path.Combine(home, "Library", "Application Support", "Brawnik");
        }
        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdg = environment("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(baseDir, "brawnik");
    }

    internal static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
