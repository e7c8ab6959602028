/*
 * Checks the hero side of the loaded documents and writes each disagreement to a ProblemLog, going
 * on after a problem instead of stopping at the first. Check runs one private method per document,
 * and the order of its calls is the order in which problems appear. Each method returns early if
 * its own document is not loaded, then sets log.File, because Report stamps a problem with
 * whatever File holds at that moment. Records are held against GameRules, and position matters:
 * skills and tracks lie in blocks of four per hero class. Only SkillPrices looks into a second
 * document, the skills, to learn how many prices are needed.
 */
namespace Brawnik.Game.Data.Validation;

/// <summary>Hero classes, skills, upgrade tracks and prices, hero levels and items.</summary>
internal static class HeroRules
{
    public static void Check(DataSet data, ProblemLog log)
    {
        HeroClasses(data, log);
        Skills(data, log);
        SkillPrices(data, log);
        Tracks(data, log);
        HeroLevels(data, log);
        Items(data, log);
    }

    /// <summary>
    /// Expects hero class h at position h - 1 and compares its starting values with the constants
    /// that a progress reset writes, so that a fresh file and a reset game agree. A new base value
    /// has to be changed both in MCDbs and in GameRules.
    /// </summary>
    private static void HeroClasses(DataSet data, ProblemLog log)
    {
        if (!data.Loaded("MCDbs"))
            return;
        log.File = DataSet.FileOf("MCDbs");
        var heroes = data.Items("MCDbs");
        Checks.Count(log, "MCDbs", heroes, GameRules.HeroClasses, "hero classes (one per hero id, in id order)");
        Checks.IdsFollowPositions(log, heroes, "IdMC", "the hero class of hero id h is read at position h - 1");
        foreach (var h in heroes)
        {
            var id = h.Int("IdMC");
            const string reset = "the value a progress reset writes";
            // The bounds test keeps id - 1 inside ResetHitPoints, which has five entries: id 2
            // reads index 1 and expects 375. An id outside 1 to 5 skips only this comparison; the
            // other checks still run.
            if (id is >= 1 and <= GameRules.HeroClasses)
                Checks.Equal(log, h, "HpDefault", GameRules.ResetHitPoints[id - 1], reset);
            Checks.Equal(log, h, "AMDefault", GameRules.ResetArmour, reset);
            Checks.Equal(log, h, "MRDefault", GameRules.ResetResistance, reset);
            Checks.Equal(log, h, "DodgeDefault", GameRules.ResetDodge, reset);
            Checks.Equal(log, h, "LevelUp", 1, "a new hero class starts at level 1");
            Checks.NotNegative(log, h, "CoinUnlock", "IAPUnlock");
            Checks.Positive(log, h, "MpDefault", "the mana bar divides by it");
            // The speed is compared as a whole number, so 3 is reported and 4 is the lowest value
            // that passes.
            if (h.Int("MoveSpeed") <= GameRules.GroundAttackSlowdown)
                log.Report(h.Label, $"MoveSpeed {h.Int("MoveSpeed")} is not above {Checks.N(GameRules.GroundAttackSlowdown)}: ground attacks would move the hero backwards");
            // A class counts as owned only when neither price is set; one non-zero price, in gold
            // or IAP, leaves it for sale. Hero ids 1 and 3 must come out as owned.
            var owned = h.Int("CoinUnlock") == 0 && h.Int("IAPUnlock") == 0;
            if (GameRules.OwnedHeroes.Contains(id) && !owned)
                log.Report(h.Label, "this class is owned from the start: CoinUnlock and IAPUnlock must both be 0");
            if (h.Int("CoinUnlock") > 0 && h.Int("IAPUnlock") > 0)
                log.Report(h.Label, "has both a gold and an IAP price: the temple shows one and charges both");
        }
    }

    /// <summary>
    /// Derives the expected hero and slot from the position, not from the stored ids. One record
    /// too many near the top therefore shifts what is expected of all later ones, and a long run of
    /// reports can have a single cause.
    /// </summary>
    private static void Skills(DataSet data, ProblemLog log)
    {
        if (!data.Loaded("SkillDbs"))
            return;
        log.File = DataSet.FileOf("SkillDbs");
        var skills = data.Items("SkillDbs");
        Checks.Count(log, "SkillDbs", skills, GameRules.HeroClasses * GameRules.SkillsPerHero, "skills (four per hero class)");
        Checks.IdsFollowPositions(log, skills, "IdSkill", "skill n of hero id h has id (h - 1) x 4 + n and the class screen reads it at that position");
        for (var p = 0; p < skills.Count; p++)
        {
            var s = skills[p];
            // Integer division picks the hero and the remainder picks the slot, both counted from
            // 1: p = 6 gives hero 6 / 4 + 1 = 2 and slot 6 % 4 + 1 = 3.
            var hero = p / GameRules.SkillsPerHero + 1;
            var slot = p % GameRules.SkillsPerHero + 1;
            if (s.Int("IdMC") != hero)
                log.Report(s.Label, $"IdMC is {s.Int("IdMC")}; skill {slot} of hero id {hero} belongs to hero id {hero}");
            // Slots 2 to 4 are the battle buttons (skill 1, skill 2, dash): their overlays divide by the cool-down.
            if (slot > 1)
                Checks.Positive(log, s, "CoolDown", "the battle button's cool-down overlay divides by it");
            // Slot 4 is the dash, so its Duration must be above zero. The other slots may have 0,
            // as the general check below rejects only negative values.
            if (slot == GameRules.SkillsPerHero)
                Checks.Positive(log, s, "Duration", "it is the length of the dash");
            Checks.Flag(log, s, "Knock", "Dash", "Fear", "TakeDown", "Stun");
            Checks.Fraction(log, s, "Slow");
            Checks.NotNegative(log, s, "Duration", "CoolDown", "DameSkill", "SpeedUp", "HpRegen", "DodgeUp", "AMUp", "MRUp", "CoinUp", "CoinupInCrease");
            // Zero passes and leaves the cool-down as it is, and 0.25 shrinks it to 0.75 of its
            // length. A value of 1 would leave no cool-down at all, and the battle overlays divide
            // by it.
            if (s.Float("AblityUp") is < 0 or >= 1)
                log.Report(s.Label, $"AblityUp is {Checks.N(s.Float("AblityUp"))}; an upgrade shrinks the cool-down by (1 - AblityUp), so it must lie in [0, 1)");
            Checks.Equal(log, s, "DameUp", GameRules.ResetSkillDameUp, "the value a progress reset writes");
            Checks.Equal(log, s, "CristUp", GameRules.ResetSkillCristUp, "the value a progress reset writes");
            Checks.Equal(log, s, "UpLevel", 1, "a skill starts at level 1");
            if (s.Int("UpMax") is < 1 or > GameRules.SkillTopLevel)
                log.Report(s.Label, $"UpMax is {s.Int("UpMax")}; the skill screens show levels 1 to {GameRules.SkillTopLevel}");
        }
    }

    /// <summary>
    /// Prices depend on the level alone and are shared by the skills, so the list must have ids
    /// without gaps, hold positive amounts and be long enough for the skill with the most levels.
    /// </summary>
    private static void SkillPrices(DataSet data, ProblemLog log)
    {
        if (!data.Loaded("CoinUpgrades"))
            return;
        log.File = DataSet.FileOf("CoinUpgrades");
        var prices = data.Items("CoinUpgrades");
        Checks.IdsFollowPositions(log, prices, "IdUpgrade", "the price of a skill at level n is read at position n - 1");
        foreach (var price in prices)
            Checks.Positive(log, price, "CoinUp", "an upgrade for nothing");
        // The highest UpMax decides the length needed: if it is 9, nine prices pass and eight are
        // reported. DefaultIfEmpty makes the maximum 0 when there are no skills, because Max
        // throws on an empty sequence of numbers.
        var top = data.Items("SkillDbs").Select(s => s.Int("UpMax")).DefaultIfEmpty(0).Max();
        if (prices.Count < top)
            log.Report("CoinUpgrades", $"holds {prices.Count} prices; skills reach level {top} and the skill menu reads the price of every level up to it");
    }

    private static void Tracks(DataSet data, ProblemLog log)
    {
        if (!data.Loaded("UpgradePlayers"))
            return;
        log.File = DataSet.FileOf("UpgradePlayers");
        var tracks = data.Items("UpgradePlayers");
        Checks.Count(log, "UpgradePlayers", tracks, GameRules.HeroClasses * GameRules.TracksPerHero, "tracks (attack, armour, hit points, dodge per hero class)");
        // These names stand in TypeUpgrade order, 1 to 4, and serve only the report text, which
        // indexes them with row - 1.
        string[] rows = ["attack", "armour", "hit points", "dodge"];
        for (var p = 0; p < tracks.Count; p++)
        {
            var t = tracks[p];
            var hero = p / GameRules.TracksPerHero + 1;
            var row = p % GameRules.TracksPerHero + 1;
            // All three numbers follow from the position, so they are tested together. At p = 6
            // the hero is 2 and the row is 3, so the record needs IdUpgrade 7, IdMC 2 and
            // TypeUpgrade 3, the hit points track.
            if (t.Int("IdUpgrade") != p + 1 || t.Int("IdMC") != hero || t.Int("TypeUpgrade") != row)
                log.Report(t.Label, $"position {p + 1} is the {rows[row - 1]} track of hero id {hero}: expected IdUpgrade {p + 1}, IdMC {hero}, TypeUpgrade {row}");
            var max = t.Int("UpMax");
            if (max is < 0 or > GameRules.TrackTopLevel)
                log.Report(t.Label, $"UpMax is {max}; a track has at most {GameRules.TrackTopLevel} steps");
            Checks.Equal(log, t, "UpLevel", 0, "a new player has bought no step");
            // Field names are built from the step number, starting at 1. The cap at 9 keeps the
            // loop from asking for fields such as GoldUpgradeLevel10 when UpMax is too large,
            // which is reported above. An UpMax of 0 checks no step.
            for (var step = 1; step <= Math.Min(max, GameRules.TrackTopLevel); step++)
            {
                if (t.Int("GoldUpgradeLevel" + step) <= 0)
                    log.Report(t.Label, $"GoldUpgradeLevel{step} is {t.Int("GoldUpgradeLevel" + step)}; step {step} of {max} needs a price");
                if (t.Int("UpgradeMoreLevel" + step) <= 0)
                    log.Report(t.Label, $"UpgradeMoreLevel{step} is {t.Int("UpgradeMoreLevel" + step)}; step {step} of {max} adds nothing");
            }
        }
    }

    private static void HeroLevels(DataSet data, ProblemLog log)
    {
        if (!data.Loaded("LevelPlayers"))
            return;
        log.File = DataSet.FileOf("LevelPlayers");
        var levels = data.Items("LevelPlayers");
        Checks.IdsFollowPositions(log, levels, "IdLevel", "the threshold of hero level n is read at position n");
        // Twelve thresholds are still too few; thirteen is the shortest list that passes.
        if (levels.Count <= GameRules.MaxHeroLevel)
            log.Report("LevelPlayers", $"holds {levels.Count} thresholds; hero levels 1 to {GameRules.MaxHeroLevel} read positions up to {GameRules.MaxHeroLevel - 1} and the list should reach past level {GameRules.MaxHeroLevel}");
        for (var p = 0; p < levels.Count; p++)
        {
            Checks.NotNegative(log, levels[p], "Score", "HpUp");
            // Order is checked from the third entry on, each against the one before it, so the
            // entry at index 0 is never compared. Equal thresholds pass, while 300 after 400 is
            // reported.
            if (p >= 2 && levels[p].Int("Score") < levels[p - 1].Int("Score"))
                log.Report(levels[p].Label, $"Score {levels[p].Int("Score")} is below the previous threshold {levels[p - 1].Int("Score")}");
        }
    }

    /// <summary>
    /// Works in three passes: each item on its own, then the equipment each hero needs, then the
    /// named money items. Something that is absent is reported against ItemDbs as a whole, since
    /// there is no record to label.
    /// </summary>
    private static void Items(DataSet data, ProblemLog log)
    {
        if (!data.Loaded("ItemDbs"))
            return;
        log.File = DataSet.FileOf("ItemDbs");
        var items = data.Items("ItemDbs");
        Checks.UniqueIds(log, items, "IdItem");
        foreach (var it in items)
        {
            var kind = it.Int("TypeItem");
            if (kind is < GameRules.KindWeapon or > GameRules.KindSupport)
                log.Report(it.Label, $"TypeItem is {kind}; kinds are 0 weapon, 1 armour, 2 magic resistance, 3 money, 4 support");
            // The pattern covers both bounds, so the kind test applies to the whole range check,
            // and money and support items may have any IdMC.
            if (kind <= GameRules.KindResistance && it.Int("IdMC") is < 1 or > GameRules.HeroClasses)
                log.Report(it.Label, $"IdMC is {it.Int("IdMC")}; equipment belongs to a hero id from 1 to {GameRules.HeroClasses}");
            if (kind >= GameRules.KindMoney && it.Int("Status") != 0)
                log.Report(it.Label, "Status is 1, but money and support items are not worn (a battle would add their bonuses)");
            if (kind == GameRules.KindSupport && it.Int("UpCoin") <= 0)
                log.Report(it.Label, "a support item needs a price (UpCoin) for the in-level shop");
            Checks.Flag(log, it, "Status");
            Checks.Fraction(log, it, "Vamp", "CristUp", "HpIncrease", "AMIncrease", "MRIncrease", "DodgeIncrease");
            Checks.NotNegative(log, it, "DameAtk", "UpCoin", "UpCoinIncrease", "UpAbility", "Uplevel", "UpMax");
            if (it.Int("Uplevel") > it.Int("UpMax"))
                log.Report(it.Label, $"Uplevel {it.Int("Uplevel")} is above UpMax {it.Int("UpMax")}");
        }
        // Exactly one weapon is required per hero, but any number of armour and resistance items
        // from one upwards will do.
        for (var hero = 1; hero <= GameRules.HeroClasses; hero++)
        {
            var weapons = items.Where(i => i.Int("TypeItem") == GameRules.KindWeapon && i.Int("IdMC") == hero).ToList();
            if (weapons.Count != 1)
                log.Report("ItemDbs", $"hero id {hero} has {weapons.Count} weapons; the attack upgrade and the reset need exactly one");
            // Take(1) runs the body for the first weapon only, and not at all when there is none,
            // so a missing weapon gives just the count report. The index is hero - 1: hero 3
            // expects a DameAtk of 23.
            foreach (var w in weapons.Take(1))
            {
                Checks.Equal(log, w, "DameAtk", GameRules.BaseAttack[hero - 1], $"the base attack of hero id {hero}, which a progress reset writes");
                if (w.Int("Status") != 1)
                    log.Report(w.Label, "the weapon is not worn (Status 0): the hero would fight without its base damage");
            }
            if (!items.Any(i => i.Int("TypeItem") == GameRules.KindArmour && i.Int("IdMC") == hero))
                log.Report("ItemDbs", $"hero id {hero} has no armour item");
            if (!items.Any(i => i.Int("TypeItem") == GameRules.KindResistance && i.Int("IdMC") == hero))
                log.Report("ItemDbs", $"hero id {hero} has no magic resistance item");
        }
        // Name and kind must match on the same item: one named "Gold" that is not of the money
        // kind does not count.
        foreach (var name in GameRules.RewardItemNames)
            if (!items.Any(i => i.Text("NameItem") == name && i.Int("TypeItem") == GameRules.KindMoney))
                log.Report("ItemDbs", $"there is no money item named \"{name}\" for the rewards to pay");
    }
}
