/*
 * Checks the monsters, then the effects and kill counters that point at them by id. Monsters goes
 * through the records and hands each one to Attacks and, if the items are loaded, to Drops; both
 * report under the File that Monsters has set. Attacks also works out which attacks the random
 * choice can ever reach. Effects and Counters set File to their own document and look their ids up
 * among the monsters.
 */
namespace Brawnik.Game.Data.Validation;

/// <summary>Monsters and bosses, their attacks, drops and effects, and the kill counters.</summary>
internal static class MonsterRules
{
    public static void Check(DataSet data, ProblemLog log)
    {
        Monsters(data, log);
        Effects(data, log);
        Counters(data, log);
    }

    private static void Monsters(DataSet data, ProblemLog log)
    {
        if (!data.Loaded("MonsterDbs"))
            return;
        log.File = DataSet.FileOf("MonsterDbs");
        var monsters = data.Items("MonsterDbs");
        Checks.UniqueIds(log, monsters, "IdMonster");
        var items = data.Items("ItemDbs");
        foreach (var m in monsters)
        {
            Checks.Positive(log, m, "IdMonster", "templates carry ids from 1");
            Checks.Flag(log, m, "MonterType", "DameType");
            Checks.Positive(log, m, "HpDefault", "a monster without hit points dies at once");
            Checks.Positive(log, m, "MoveSpeed", "the retreat time divides by it");
            Checks.NotNegative(log, m, "Score", "TimeLife", "delayAtk");
            // A rate of 0 passes and means that the monster never dodges; at 1 it would dodge
            // every hit.
            if (m.Float("RateDodge") is < 0 or >= 1)
                log.Report(m.Label, $"RateDodge is {Checks.N(m.Float("RateDodge"))}; it must lie in [0, 1) or no hit ever lands");
            Attacks(m, log);
            // The ESC record is optional, and a monster without one gets no report for it.
            var esc = m.Record("ESC");
            if (esc is not null)
                Checks.NotNegative(log, esc, "RangerArlet", "RangerESC", "DelayESC");
            // Without the item document each drop would look unknown, so drop lists are then
            // skipped.
            if (data.Loaded("ItemDbs"))
                Drops(m, items, log);
        }
    }

    /// <summary>
    /// Tests each attack alone, then replays the random draw on the rates, since a rate that is
    /// valid by itself can still shut another attack out. An absent ATKList passes without a
    /// report: the loops find nothing and ranks stays empty.
    /// </summary>
    private static void Attacks(DbRecord m, ProblemLog log)
    {
        var attacks = m.List("ATKList");
        if (attacks.Count == 0 && m.Has("ATKList"))
        {
            log.Report(m.Label, "ATKList is empty: the monster has no attack and no reach");
            return;
        }
        // Holds the valid ranks seen so far, and Add returns false for a repeat. A rank outside 1
        // to 3 takes the first branch and is never added.
        var ranks = new HashSet<int>();
        foreach (var a in attacks)
        {
            var rank = a.Int("RankATK");
            if (rank is < 1 or > 3)
                log.Report(a.Label, $"RankATK is {rank}; attacks are numbered 1 to 3 (states atk_1 to atk_3)");
            else if (!ranks.Add(rank))
                log.Report(a.Label, $"a second attack of rank {rank}: only the last one's rate counts");
            Checks.Fraction(log, a, "Rate", "RateCrist");
            Checks.Flag(log, a, "DamageInfu");
            Checks.NotNegative(log, a, "Damage");
            Checks.Positive(log, a, "RangerATK", "the monster attacks only within its reach");
        }
        // If any attack lacks its rate or rank, the draw cannot be judged, so the method ends
        // before drawing conclusions from it.
        if (attacks.Any(a => !a.Has("Rate") || !a.Has("RankATK")))
            return;
        // The choice draws r in [0, 1]: rank 1 for r <= Rate1, rank 2 for Rate1 < r <= Rate1 + Rate2, rank 3 above.
        float RateOf(int rank) => attacks.LastOrDefault(a => a.Int("RankATK") == rank)?.Float("Rate") ?? 0;
        // A rank without an attack gives rate 0, and among duplicates the last one is taken, in
        // line with the report above.
        var r1 = RateOf(1);
        var r2 = RateOf(2);
        // Gathers the ranks whose share of the draw is not empty. With Rate1 0.5 and Rate2 0.5,
        // ranks 1 and 2 can be chosen but nothing is left for rank 3, so a third attack would be
        // reported.
        var chosen = new List<int>();
        if (ranks.Contains(1) && r1 > 0)
            chosen.Add(1);
        // A positive Rate2 is not enough: if Rate1 is 1, rank 1 takes the whole draw.
        if (ranks.Contains(2) && r2 > 0 && r1 < 1)
            chosen.Add(2);
        // The Rate of rank 3 itself plays no part, as this rank gets what the other two leave
        // over.
        if (ranks.Contains(3) && r1 + r2 < 1)
            chosen.Add(3);
        foreach (var rank in ranks.Where(k => k is >= 1 and <= 3 && !chosen.Contains(k)))
            log.Report(m.Label, $"attack {rank} can never be chosen with Rate1 {Checks.N(r1)} and Rate2 {Checks.N(r2)}");
        // This comes on top of the reports per rank: a lone rank 1 with Rate 0 gives both. When no
        // valid rank was found, the test on ranks.Count keeps this report back.
        if (ranks.Count > 0 && chosen.Count == 0)
            log.Report(m.Label, "no attack can ever be chosen: the monster never attacks");
    }

    private static void Drops(DbRecord m, IReadOnlyList<DbRecord> items, ProblemLog log)
    {
        foreach (var slot in m.List("Droplist"))
        {
            var id = slot.Int("IdItem");
            var item = items.FirstOrDefault(i => i.Int("IdItem") == id);
            // Two sorts of drop are accepted: a support item, or a money item named Gold or IAP.
            // An Energy item can be paid as a reward but is reported as a drop.
            if (item is null)
                log.Report(slot.Label, $"drops item {id}, which ItemDbs does not hold");
            else if (item.Int("TypeItem") != GameRules.KindSupport
                     && !(item.Int("TypeItem") == GameRules.KindMoney && GameRules.DroppableMoney.Contains(item.Text("NameItem"))))
                log.Report(slot.Label, $"drops item {id} ({item.Text("NameItem")}), which no pickup pays: drops are Gold, IAP or support items");
            if (slot.Int("Count") < 1)
                log.Report(slot.Label, "Count is below 1: the slot never drops");
            if (slot.Int("RateSlot") < 1)
                log.Report(slot.Label, $"RateSlot is {slot.Int("RateSlot")}: a whole-number rate below 1 never drops (1 always drops)");
        }
    }

    private static void Effects(DataSet data, ProblemLog log)
    {
        if (!data.Loaded("MonsterFxDbs"))
            return;
        log.File = DataSet.FileOf("MonsterFxDbs");
        var effects = data.Items("MonsterFxDbs");
        Checks.UniqueIds(log, effects, "IdMonsterFX");
        var monsters = data.Items("MonsterDbs");
        foreach (var fx in effects)
        {
            // IdMonsterFX ties an effect to its monster, so IdMonster is only compared with it and
            // not used for the lookup.
            var id = fx.Int("IdMonsterFX");
            if (data.Loaded("MonsterDbs") && !monsters.Any(m => m.Int("IdMonster") == id))
                log.Report(fx.Label, $"IdMonsterFX {id} names no monster of MonsterDbs (effects are matched by the monster's id)");
            if (fx.Int("IdMonster") != id)
                log.Report(fx.Label, $"IdMonster {fx.Int("IdMonster")} differs from IdMonsterFX {id}; the effect goes to monster {id}");
            Checks.Positive(log, fx, "Duration", "an effect without duration ends at once");
            // Both ends are allowed: with a Duration of 3, a Cooldown from 0 to 3 passes.
            if (fx.Float("Cooldown") < 0 || fx.Float("Cooldown") > fx.Float("Duration"))
                log.Report(fx.Label, $"Cooldown {Checks.N(fx.Float("Cooldown"))} lies outside the effect's Duration {Checks.N(fx.Float("Duration"))}");
            Checks.Fraction(log, fx, "MoveSlow");
            Checks.Flag(log, fx, "Blind", "Stun");
            Checks.NotNegative(log, fx, "Knock");
        }
    }

    private static void Counters(DataSet data, ProblemLog log)
    {
        // Both documents are needed; if either is absent, the check for duplicate ids does not run
        // either.
        if (!data.Loaded("MonsterCountDbs") || !data.Loaded("MonsterDbs"))
            return;
        log.File = DataSet.FileOf("MonsterCountDbs");
        var monsters = data.Items("MonsterDbs");
        Checks.UniqueIds(log, data.Items("MonsterCountDbs"), "IdMonsterCount");
        foreach (var c in data.Items("MonsterCountDbs"))
            if (!monsters.Any(m => m.Int("IdMonster") == c.Int("IdMonster")))
                log.Report(c.Label, $"counts monster {c.Int("IdMonster")}, which MonsterDbs does not hold");
    }
}
