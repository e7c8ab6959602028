using Brawnik.Engine.Audio;

namespace Brawnik.Engine.Services;

/// <summary>The services a game runs with: real ones in the program, test versions in tests.</summary>
public sealed class GameServices
{
    public required Log Log { get; init; }

    public required IClock Clock { get; init; }

    public required IDataFolder DataFolder { get; init; }

    public required ITextResources Resources { get; init; }

    public required ISystemServices System { get; init; }

    public required ISettingsStore Settings { get; init; }

    /// <summary>The sound device; silent unless the host gives one.</summary>
    public IAudioOutput AudioOutput { get; init; } = new NullAudioOutput();
}
