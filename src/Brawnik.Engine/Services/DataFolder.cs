using System.Runtime.InteropServices;

namespace Brawnik.Engine.Services;

/// <summary>
/// The per-user data folder of a program named N: XDG_DATA_HOME/n (else ~/.local/share/n, in lower case) on Linux,
/// %APPDATA%/N on Windows, ~/Library/Application Support/N on macOS, or a folder given on the command line.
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
    public static string DefaultRoot(AppIdentity app) =>
        DefaultRoot(app, CurrentPlatform(), Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultRoot(AppIdentity app, OSPlatform platform, Func<string, string?> environment, string home)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (platform == OSPlatform.Windows)
        {
            var appData = environment("APPDATA");
            return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, app.Name);
        }
        if (platform == OSPlatform.OSX)
        {
            return Path.Combine(home, "Library", "Application Support", app.Name);
        }
        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdg = environment("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(baseDir, app.Name.ToLowerInvariant());
    }

    internal static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
