using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.Containers;

/// <summary>The character roster slots.</summary>
public sealed class ChooseCharacters
{
    public List<CharacterDb>? CharacterPlayerList;
}
