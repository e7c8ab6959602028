namespace Brawnik.Game.Content.Theme;

/// <summary>Type sizes in design pixels; titles and buttons are bold.</summary>
public static class TypeScale
{
    public const float Title = 32f;
    public const float Heading = 26f;
    public const float Body = 21f;
    public const float Label = 18f;
    public const float Small = 15f;

    /// <summary>No text is drawn smaller at 1280x720 (the key prompts, the battle's line of controls); shrinking stops here.</summary>
    public const float Minimum = Small;
}
