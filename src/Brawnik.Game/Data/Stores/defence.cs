namespace Brawnik.Game.Data;

/// <summary>The store of the defense-base mode settings.</summary>
public sealed class defence : RecordStore<DefenseBaseDb>
{
    public DefenseBaseDb Player
    {
        get => Held;
        set => Held = value;
    }
}
