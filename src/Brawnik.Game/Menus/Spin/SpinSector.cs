namespace Brawnik.Game.Menus.Spin;

/// <summary>One sector of the wheel: its reward, the single amount, and the draws r (0..99) that land on it.</summary>
public readonly record struct SpinSector(int Number, SpinReward Reward, int Amount, int FromR, int ToR)
{
    /// <summary>The kind word of the reward text.</summary>
    public string Word => Reward switch
    {
        SpinReward.Coin => "Gold",
        SpinReward.Power => "Power",
        _ => "Gem",
    };
}
