using Brawnik.Game.Data.Containers;

namespace Brawnik.Game.Data.Stores;

/// <summary>The store of the character roster.</summary>
public sealed class chooseCharacter : RecordStore<ChooseCharacters>
{
    public ChooseCharacters choose
    {
        get => Held;
        set => Held = value;
    }
}
