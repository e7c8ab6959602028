using Brawnik.Engine.Core;

namespace Brawnik.Game.Services;

/// <summary>
/// The addresses of one deployment, read from "deployment.ini" beside the program: lines of <c>key = value</c>,
/// # for comments. Only http and https addresses count; a button whose address is not configured is hidden.
/// </summary>
public sealed class DeploymentSettings
{
    public const string FileName = "deployment.ini";

    /// <summary>The store page opened by a 4- or 5-star rating, and the share text's address.</summary>
    public const string StorePage = "store_page";

    /// <summary>The maker's page on a social network, opened by a 1- to 3-star rating and the settings' support button.</summary>
    public const string SocialPage = "social_page";

    /// <summary>The store page of the maker's other games (main menu "More games", settings).</summary>
    public const string MoreGames = "more_games";

    /// <summary>The download address of the cross-promotion panel.</summary>
    public const string LinkToStore = "link_to_store";

    /// <summary>An https server whose Date header gives the network time.</summary>
    public const string TimeServer = "time_server";

    private readonly Dictionary<string, string> values;

    public DeploymentSettings(IReadOnlyDictionary<string, string>? values = null)
    {
        this.values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (values is not null)
        {
            foreach (var (key, value) in values)
            {
                this.values[key] = value;
            }
        }
    }

    /// <summary>The settings of this game: given by its set-up or read once from beside the program.</summary>
    public static DeploymentSettings Of(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var settings = game.Attached<DeploymentSettings>();
        if (settings is null)
        {
            settings = Load(Path.Combine(AppContext.BaseDirectory, FileName), game.Log.Line);
            game.Attach(settings);
        }
        return settings;
    }

    /// <summary>Reads a file; none at all is an empty deployment, an unreadable one is logged.</summary>
    public static DeploymentSettings Load(string path, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!File.Exists(path))
        {
            return new DeploymentSettings();
        }
        try
        {
            return Parse(File.ReadAllText(path), line => log($"{path}: {line}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"{path} cannot be read ({e.Message}); no addresses are configured.");
            return new DeploymentSettings();
        }
    }

    public static DeploymentSettings Parse(string text, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(log);
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            var eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0)
            {
                log($"line {i + 1}: not 'key = value', skipped");
                continue;
            }
            values[line[..eq].Trim()] = line[(eq + 1)..].Trim();
        }
        return new DeploymentSettings(values);
    }

    /// <summary>The configured http or https address of <paramref name="key"/>, or null.</summary>
    public string? Address(string key)
    {
        if (!values.TryGetValue(key, out var value) || !Uri.TryCreate(value, UriKind.Absolute, out var uri))
        {
            return null;
        }
        return uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp ? value : null;
    }

    public bool Has(string key) => Address(key) is not null;
}
