namespace Brawnik.Game.Data;

/// <summary>The store of the character roster.</summary>
public sealed class chooseCharacter : RecordStore<ChooseCharacters>
{
    public ChooseCharacters choose
    {
        get => Held;
        set => Held = value;
    }
}
