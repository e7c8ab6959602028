/*
 * Covers two screens that raise the same stored skills by different rules: the skill menu takes
 * its price from the shared table, the skill book from the skill itself. Prepare writes wallet,
 * first skill and prices to the stores and loads the main menu; the test then opens its screen,
 * presses upgrade and compares texts with stored values. Preparation has to come first, since the
 * screens work from those stores.
 */
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;
using Brawnik.Game.Progression.SkillUpgrades;
using Brawnik.Game.Tests.Menus;

namespace Brawnik.Game.Tests.Progression.SkillUpgrades;

public sealed class SkillUpgradeTests : IDisposable
{
    private readonly HubWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Puts class 1 in use and lets the caller edit the first skill in the list, the one both
    /// screens open on.
    /// </summary>
    private void Prepare(int gold, Action<SkillDb> first)
    {
        var wallet = world.Stored<player>();
        wallet.Player.Coin = gold;
        wallet.Player.MC = 1;
        wallet.Save();
        var skills = world.Stored<skill>();
        first(skills.Skill.SkillList![0]);
        skills.Save();
        // The price table of the examples below (levels 1 to 3), whatever the shipped prices.
        var prices = world.Stored<coinUpgrade>();
        // Zip stops at the shorter list, so only the first three entries get a price and later
        // ones keep theirs.
        foreach (var (entry, price) in prices.upgrade.UpgradePlayerList!.Zip([100, 180, 280]))
        {
            entry.CoinUp = price;
        }
        prices.Save();
        world.Host.Load(SceneNames.MainMenu);
    }

    private static SkillDb First(HubWorld w) => w.Stored<skill>().Skill.SkillList![0];

    /// <summary>
    /// The step is DameUp x AblityUp: 6.55 x 0.2 = 1.31, so 20 becomes 21.31. DameUp itself then
    /// grows by the same share to 7.86, which makes the next step larger.
    /// </summary>
    [Fact]
    public void The_skill_menu_step_compounds_and_is_priced_by_the_shared_table_at_the_skill_level()
    {
        Prepare(150, s => { s.DameSkill = 20f; s.DameUp = 6.55f; s.AblityUp = 0.2f; s.UpLevel = 1; s.UpMax = 9; });
        world.Open(SceneNames.skillMenu);
        var menu = world.Game.FindObjectOfType<SkillMenu>()!;
        Assert.Equal("20 -> 21.31", menu.ThongTinSkill!.Text);
        Assert.Equal("100", menu.VangCanUpSkill!.Text);

        menu.UpgradeSkill();
        var s = First(world);
        Assert.Equal(21.31f, s.DameSkill, 3);
        Assert.Equal(7.86f, s.DameUp, 3);
        Assert.Equal(2, s.UpLevel);
        Assert.Equal(50, world.Stored<player>().Player.Coin);
        // 50 gold left, the second price is 180: the texts say so and a press changes nothing.
        Assert.Equal(SkillMenu.NotEnough, menu.ThongTinSkill.Text);
        menu.UpgradeSkill();
        Assert.Equal(2, First(world).UpLevel);
        Assert.Equal("2/9", menu.LevelSkill!.Text);
        // One mark is lit for each level reached, so a refused press must leave two.
        Assert.Equal(2, menu.Levels.Count(m => m.Painter == menu.ImageTrue));
    }

    /// <summary>
    /// The texts are read after the press, so a refusal must leave the reason on show and the gold
    /// untouched. At level 3 the price is the table's third entry, 280.
    /// </summary>
    [Theory]
    [InlineData(9, 9, 5000, SkillMenu.MaxLevel, SkillMenu.AtMaxText)]
    [InlineData(3, 9, 0, "280", SkillMenu.NotEnough)]
    public void The_skill_menu_refuses_at_the_maximum_and_without_gold(int level, int max, int gold, string price, string info)
    {
        Prepare(gold, s => { s.UpLevel = level; s.UpMax = max; });
        world.Open(SceneNames.skillMenu);
        var menu = world.Game.FindObjectOfType<SkillMenu>()!;
        menu.UpgradeSkill();
        Assert.Equal(price, menu.VangCanUpSkill!.Text);
        Assert.Equal(info, menu.ThongTinSkill!.Text);
        Assert.Equal(gold, world.Stored<player>().Player.Coin);
    }

    [Fact]
    public void The_fifth_position_is_locked_and_the_marks_keep_a_level_beyond_nine()
    {
        Prepare(0, _ => { });
        world.Open(SceneNames.skillMenu);
        var menu = world.Game.FindObjectOfType<SkillMenu>()!;
        menu.PressButtonSkill(5);
        Assert.Equal("Comming soon", menu.TenSkill!.Text);
        Assert.Same(menu.ImageLock, menu.pImageSkillRight!.Painter);
        Assert.Equal(0.5f, menu.pImageSkillRight.Transform.LocalScale.X);
        // Pressing upgrade on the locked position must leave the locked text in place.
        menu.UpgradeSkill();
        Assert.Equal("Comming soon", menu.TenSkill.Text);

        menu.setImageSkillLevel(9);
        // Level 12 goes past the nine marks; it must neither fail nor unlight any.
        menu.setImageSkillLevel(12);
        Assert.All(menu.Levels, m => Assert.Same(menu.ImageTrue, m.Painter));
    }

    /// <summary>
    /// One share, 0.1, works both ways: damage 100 x 1.1 = 110, cooldown 10 x 0.9 = 9. The price
    /// grows by its own share and loses the fraction: 150 x 1.25 = 187.5 becomes 187.
    /// </summary>
    [Fact]
    public void The_skill_book_grows_every_strength_shortens_the_cooldown_and_raises_its_own_price()
    {
        Prepare(400, s => { s.DameSkill = 100f; s.CoolDown = 10f; s.AblityUp = 0.1f; s.CoinUp = 150; s.CoinupInCrease = 0.25f; s.UpLevel = 1; s.UpMax = 9; });
        world.Open(SceneNames.Skill);
        var show = world.Game.FindObjectOfType<ItemSkillShow>()!;
        Assert.Equal(1, show.IdSkill);
        Assert.Equal("150 Coin to up level 2", show.CoinUpdate!.Text);
        show.Update_Onclick();

        var s = First(world);
        Assert.Equal(110f, s.DameSkill, 3);
        Assert.Equal(9f, s.CoolDown, 3);
        Assert.Equal(187, s.CoinUp);
        Assert.Equal(250, world.Stored<player>().Player.Coin);
        Assert.Equal("+2/9", world.Game.FindObjectOfType<ItemSkillControll>()!.ProcessText!.Text);
        Assert.Equal("War falls from the sky, dealing 110 damage and repelling everything around 9.0 of cooldown.", show.Description!.Text);

        // The first of these presses pays 187 and leaves 250 - 187 = 63. The second is refused, as
        // the price has risen again, so the level stops at 3.
        show.Update_Onclick();
        show.Update_Onclick();
        Assert.Equal(63, world.Stored<player>().Player.Coin);
        Assert.Equal(3, First(world).UpLevel);
        Assert.False(show.UpdateButton!.Interactable);
    }
}
