using System.Globalization;
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Hero;

namespace Brawnik.Game.Progression.SkillUpgrades;

/// <summary>
/// The skill menu: four skill buttons of the class in use and a fifth locked one; an upgrade raises the skill's
/// damage by a step that compounds and is priced by the shared price table at the skill's level.
/// </summary>
public sealed class SkillMenu : Component
{
    public const string MaxLevel = "Max Level";
    public const string AtMaxText = "In Max Level Upgrade";
    public const string NotEnough = "Not enough coin";
    public const int LockedPosition = 5;

    public int IndexSkill;
    public skill? Items;
    public coinUpgrade? coinup;
    public player? player;
    public Label? VangCanUpSkill;
    public Label? ThongTinSkill;
    public Label? TenSkill;
    public Label? LevelSkill;
    public ImagePainter ImageTrue = Icons.Painter(IconKind.Star);
    public ImagePainter ImageFalse = Icons.Painter(IconKind.StarEmpty);
    public ImagePainter ImageLock = Icons.Painter(IconKind.Lock);
    /// <summary>The nine level marks, in order.</summary>
    public Image[] Levels = [];
    /// <summary>The four skill buttons' images.</summary>
    public Image[] Buttons = [];
    public Image? pImageSkillRight;
    public IReadOnlyList<ImagePainter> ImageSkill = [];
    /// <summary>The price and upgrade pieces, hidden on the locked position, which has nothing to buy.</summary>
    public Engine.Core.GameObject[] BuyPieces = [];

    protected override void Start()
    {
        coinup ??= GetComponent<coinUpgrade>();
        player ??= GetComponent<player>();
        Items ??= GetComponent<skill>();
        Set(VangCanUpSkill, "");
        Set(ThongTinSkill, "");
        Set(LevelSkill, "");
        Set(TenSkill, "Select Kill");
        ImageSkill = GetListSpriteFromIDMC(HeroId);
        for (var i = 0; i < Buttons.Length && i < ImageSkill.Count; i++)
        {
            Buttons[i].Painter = ImageSkill[i];
        }
        PressButtonSkill(1);
    }

    private int HeroId => player?.Player.MC ?? 1;

    /// <summary>The skill icons of a class, in menu order; none for an unknown id.</summary>
    public static IReadOnlyList<ImagePainter> GetListSpriteFromIDMC(int idmc) => idmc switch
    {
        1 => [HeroSkillIcons.Slam, HeroSkillIcons.Spin, HeroSkillIcons.Dash, HeroSkillIcons.Bulwark],
        2 => [HeroSkillIcons.Whirlwind, HeroSkillIcons.Spin, HeroSkillIcons.Dash, HeroSkillIcons.Jump],
        3 => [HeroSkillIcons.Slam, HeroSkillIcons.Whirlwind, HeroSkillIcons.Bulwark, HeroSkillIcons.Dash],
        4 => [HeroSkillIcons.Spin, HeroSkillIcons.Whirlwind, HeroSkillIcons.Slam, HeroSkillIcons.Dash],
        5 => [HeroSkillIcons.Whirlwind, HeroSkillIcons.Spin, HeroSkillIcons.Slam, HeroSkillIcons.Jump],
        _ => [],
    };

    private SkillDb? Chosen() =>
        Items?.Skill.SkillList?.FirstOrDefault(s => s.IdSkill == IndexSkill + (HeroId - 1) * 4);

    /// <summary>The shared price of the step from <paramref name="upLevel"/>; a level outside the table has no price and cannot be bought.</summary>
    public int? PriceAt(int upLevel)
    {
        var table = coinup?.upgrade.UpgradePlayerList;
        return table is not null && upLevel >= 1 && upLevel <= table.Count ? table[upLevel - 1].CoinUp : null;
    }

    public void PressButtonSkill(int index_skill)
    {
        IndexSkill = index_skill;
        foreach (var piece in BuyPieces)
        {
            piece.SetActive(index_skill != LockedPosition);
        }
        if (index_skill == LockedPosition)
        {
            Set(VangCanUpSkill, "");
            Set(ThongTinSkill, "");
            Set(LevelSkill, "");
            Set(TenSkill, "Comming soon");
            setImageSkillLevel(0);
            if (pImageSkillRight is not null)
            {
                pImageSkillRight.Painter = ImageLock;
                pImageSkillRight.Transform.LocalScale = new System.Numerics.Vector3(0.5f, 0.5f, 1f);
            }
            return;
        }
        if (pImageSkillRight is not null)
        {
            pImageSkillRight.Transform.LocalScale = System.Numerics.Vector3.One;
            if (index_skill >= 1 && index_skill <= ImageSkill.Count)
            {
                pImageSkillRight.Painter = ImageSkill[index_skill - 1];
            }
        }
        if (Chosen() is not { } record)
        {
            return;
        }
        var price = PriceAt(record.UpLevel);
        Set(TenSkill, record.NameSkill ?? "");
        setImageSkillLevel(record.UpLevel);
        Set(LevelSkill, Text(record.UpLevel) + "/" + Text(record.UpMax));
        var coin = player?.Player.Coin ?? 0;
        if (record.UpLevel < record.UpMax && price is { } p && coin >= p)
        {
            Set(VangCanUpSkill, Text(p));
            Set(ThongTinSkill, Text(record.DameSkill) + " -> " + Text(record.DameSkill + record.DameUp * record.AblityUp));
        }
        else if (record.UpLevel >= record.UpMax || price is null)
        {
            Set(VangCanUpSkill, MaxLevel);
            Set(ThongTinSkill, AtMaxText);
        }
        else
        {
            Set(ThongTinSkill, NotEnough);
            Set(VangCanUpSkill, Text(price.Value));
        }
    }

    /// <summary>Marks 1 to <paramref name="levelSkill"/> reached; a level outside 0 to 9 leaves the marks as they are.</summary>
    public void setImageSkillLevel(int levelSkill)
    {
        if (levelSkill is < 0 or > 9)
        {
            return;
        }
        for (var i = 0; i < Levels.Length; i++)
        {
            Levels[i].Painter = i < levelSkill ? ImageTrue : ImageFalse;
        }
    }

    public void UpgradeSkill()
    {
        if (Chosen() is { } record && player is not null && PriceAt(record.UpLevel) is { } price
            && player.Player.Coin >= price && record.UpLevel < record.UpMax)
        {
            player.Player.Coin -= price;
            var step = record.DameUp * record.AblityUp;
            record.DameSkill += step;
            record.DameUp += step;
            record.UpLevel += 1;
            Items?.Save();
            player.Save();
            setImageSkillLevel(record.UpLevel);
        }
        PressButtonSkill(IndexSkill);
    }

    /// <summary>A number as the screen writes it: invariant, at most two decimals (so 21.31 never reads 21.310001).</summary>
    internal static string Text(float value) => MathF.Round(value, 2).ToString(CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
