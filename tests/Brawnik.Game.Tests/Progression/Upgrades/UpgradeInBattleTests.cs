using Brawnik.Engine.Hosting;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Hero;
using Brawnik.Game.Level;
using Brawnik.Game.Progression.Upgrades;

namespace Brawnik.Game.Tests.Progression.Upgrades;

public sealed class UpgradeInBattleTests
{
    /// <summary>The hero's damage and hit points in the real battle, a second after it starts, after <paramref name="steps"/> upgrades of each of its first two rows.</summary>
    private static (int Damage, float Hp, WornDefence Worn) Battle(int attackSteps, int hpSteps)
    {
        using var host = new HeadlessHost(GameSetup.Register, 7, GameSetup.Resources());
        var game = host.Game;
        var screen = game.CreateObject("Upgrades");
        var wallet = screen.AddComponent<player>();
        wallet.Player.Coin = 100_000;
        screen.AddComponent<mc>();
        screen.AddComponent<upgradePlayer>();
        screen.AddComponent<item>();
        var menu = screen.AddComponent<UpgradeMainMenu>();
        host.Run(1);
        for (var i = 0; i < attackSteps; i++)
        {
            menu.PressUpgrade(UpgradeMainMenu.RowAttack);
        }
        for (var i = 0; i < hpSteps; i++)
        {
            menu.PressUpgrade(UpgradeMainMenu.RowHp);
        }
        screen.Destroy();
        GameSetup.PrepareBattle(game, 1, 1, autoplay: false, 7, quitWhenSettled: false);
        game.Scenes.LoadSceneNow(global::Brawnik.Game.Content.Scenes.Game.SceneName);
        var level = game.Find("Background")!.GetComponent<CampingControl>()!;
        host.Run(60);
        var hero = level.HeroObject!.GetComponent<mainController>()!;
        return (hero.damgeAttack, hero.maxHp, hero.WornDefence);
    }

    [Fact]
    public void Upgraded_attack_and_hit_points_reach_the_next_battle()
    {
        var fresh = Battle(0, 0);
        var upgraded = Battle(2, 1);
        // Two attack steps add 3 + 3 to the worn weapon; one hit point step adds 30 to the 435 the worn armour (5 %) and charm (3 %) then grow.
        Assert.Equal(fresh.Damage + 6, upgraded.Damage);
        Assert.Equal(435f * 1.05f * 1.03f, fresh.Hp, 2);
        Assert.Equal(465f * 1.05f * 1.03f, upgraded.Hp, 2);
        // The worn armour (10 % armour, 2 % dodge) and charm (10 % resistance, 1 % dodge) defend in the battle too.
        Assert.Equal(new WornDefence(0.1f, 0.1f, 0.03f), fresh.Worn with { Dodge = MathF.Round(fresh.Worn.Dodge, 4) });
    }
}
