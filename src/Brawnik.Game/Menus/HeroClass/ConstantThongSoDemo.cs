namespace Brawnik.Game.Menus.HeroClass;

/// <summary>The four stat bars of each hero class ("ATK", "DEK", "HP", "EVA").</summary>
public static class ConstantThongSoDemo
{
    public static readonly string[] Names = ["ATK", "DEK", "HP", "EVA"];

    /// <summary>The four stats of a hero class; values of 0 for an id outside 1..5.</summary>
    public static ThongSoDemo[] ThongSoDemoHero(int idmc)
    {
        int[] values = idmc switch
        {
            1 => [50, 50, 50, 50],
            2 => [70, 40, 50, 60],
            3 => [40, 70, 70, 30],
            4 => [70, 40, 50, 60],
            5 => [90, 40, 40, 50],
            _ => [0, 0, 0, 0],
        };
        return [.. Names.Select((name, i) => new ThongSoDemo(name, values[i]))];
    }
}
