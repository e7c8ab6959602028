namespace Brawnik.Game.Data;

/// <summary>The character roster slots.</summary>
public sealed class ChooseCharacters
{
    public List<CharacterDb>? CharacterPlayerList;
}
