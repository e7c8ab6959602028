/*
 * Carries one quest's progress; a reset zeroes CurrentRewarded and restores MaxRewarded only for
 * ids 1 to 5.
 */
namespace Brawnik.Game.Data.Records;

/// <summary>A quest.</summary>
public sealed class QuestDb
{
    public int IdQuest;
    public string? NameQuest;
    public string? Description;
    public int TypeGiftReward;
    public int NumberGift;
    public int CurrentRewarded;
    public int MaxRewarded;
    public int Rewarded;
}
