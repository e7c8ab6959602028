using Brawnik.Game.Enemies;
using Brawnik.Game.Hero;

namespace Brawnik.Game.Level;

/// <summary>
/// Moments of a battle a run can stop at (the program's --until, for screenshots): "fight" (two monsters close to the
/// hero), "skill" (the hero in a skill), "boss-warning" (the warning up a second), "boss-fight" (a boss next to the
/// hero) and "result" (the outcome shown).
/// </summary>
public static class BattleMoment
{
    public static readonly IReadOnlyList<string> Names = ["fight", "skill", "boss-warning", "boss-fight", "result"];

    private const float Close = 6f;

    public static bool Reached(string moment, CampingControl level, float heldSeconds)
    {
        ArgumentNullException.ThrowIfNull(level);
        var hero = level.HeroObject;
        return moment switch
        {
            "result" => level.Settled,
            "boss-warning" => level.TextIsBoss is { ActiveSelf: true } && heldSeconds >= 1f,
            "skill" => hero?.GetComponent<mainController>() is { useSkill: true } && heldSeconds >= 0.25f,
            "fight" => hero is not null && Near(level, hero.Transform.Position.X, bossOnly: false) >= 2 && heldSeconds >= 0.3f,
            "boss-fight" => hero is not null && Near(level, hero.Transform.Position.X, bossOnly: true) >= 1 && heldSeconds >= 1.5f,
            _ => false,
        };
    }

    /// <summary>Whether the moment holds this frame, before any holding time.</summary>
    public static bool Holds(string moment, CampingControl level) => Reached(moment, level, float.PositiveInfinity);

    private static int Near(CampingControl level, float x, bool bossOnly)
    {
        var n = 0;
        foreach (var enemy in level.Game.FindObjectsOfType<EnemyControll>())
        {
            if (!enemy.m_bIsDead && (!bossOnly || enemy.IsBoss) && MathF.Abs(enemy.Transform.Position.X - x) < Close)
            {
                n++;
            }
        }
        return n;
    }
}
