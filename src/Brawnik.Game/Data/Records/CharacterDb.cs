namespace Brawnik.Game.Data.Records;

/// <summary>One roster slot; IdMC 0 marks an empty slot.</summary>
public sealed class CharacterDb
{
    public int IdChoose;
    public int IdMC;
    public string? Name;
    public int Level;
}
