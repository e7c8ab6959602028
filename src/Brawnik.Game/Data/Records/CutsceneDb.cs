/*
 * Holds one cutscene's ids and talk lines; renaming a field renames its element in the document.
 */
namespace Brawnik.Game.Data.Records;

/// <summary>A cutscene script.</summary>
public sealed class CutsceneDb
{
    public int IdCutscene;
    public int IdCampaing;
    public string? NameCutscene;
    public int Phase;
    public int Poison;
    public List<Talk>? TalkList;
}
