namespace Brawnik.Engine.Services;

/// <summary>Text resources shipped with the game, found by name.</summary>
public interface ITextResources
{
    /// <summary>The resource's text, or null when there is no resource of that name.</summary>
    string? Load(string name);
}
