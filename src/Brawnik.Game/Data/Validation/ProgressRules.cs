/*
 * Checks the state that a new player starts from and the texts that the screens look up. Check
 * calls one method per document; each returns at once if that document is absent and otherwise
 * sets log.File before its first report. Quests, weekly rewards and roster slots must still hold
 * their untouched values, so data taken from a played game would be reported. Wallet and Rewards
 * also compare their ids and levels with the hero, campaign or item documents.
 */
namespace Brawnik.Game.Data.Validation;

/// <summary>The wallet, timers, quests, weekly rewards, roster, message texts and localized strings.</summary>
internal static class ProgressRules
{
    public static void Check(DataSet data, ProblemLog log)
    {
        Wallet(data, log);
        Timers(data, log);
        Quests(data, log);
        Rewards(data, log);
        Roster(data, log);
        Messages(data, log);
        Strings(data, log);
    }

    /// <summary>
    /// PlayerDb is a single record, so a null root means that there is nothing to check.
    /// </summary>
    private static void Wallet(DataSet data, ProblemLog log)
    {
        var player = data.Root("PlayerDb");
        if (player is null)
            return;
        log.File = DataSet.FileOf("PlayerDb");
        Checks.NotNegative(log, player, "Coin", "Gem", "Power", "Energy", "IAP", "LvCamping", "LvBloodCastle", "LvDefenseBase", "Score");
        // The range is tested first, so the lookup in MCDbs runs only for an id from 1 to 5. If no
        // hero record matches, the second branch stays silent; if one does, both of its prices
        // must be 0, which marks the class as owned.
        var mc = player.Int("MC");
        if (mc is < 1 or > GameRules.HeroClasses)
            log.Report("PlayerDb", $"MC is {mc}; the hero class in use is a hero id from 1 to {GameRules.HeroClasses}");
        else if (data.Items("MCDbs").FirstOrDefault(h => h.Int("IdMC") == mc) is { } hero
                 && (hero.Int("CoinUnlock") != 0 || hero.Int("IAPUnlock") != 0))
            log.Report("PlayerDb", $"MC {mc} is a hero class that is still for sale in MCDbs");
        // A value equal to the number of levels passes: with 20 levels, 20 is accepted and 21 is
        // reported.
        if (data.Loaded("CampaingDbs") && player.Int("LvCamping") > data.Items("CampaingDbs").Count)
            log.Report("PlayerDb", $"LvCamping {player.Int("LvCamping")} is beyond the last campaign level");
    }

    private static void Timers(DataSet data, ProblemLog log)
    {
        var timers = data.Root("RealTimeDb");
        if (timers is null)
            return;
        log.File = DataSet.FileOf("RealTimeDb");
        Checks.NotNegative(log, timers, "TimeEnergy", "TimeDefense", "TimeBlood");
    }

    private static void Quests(DataSet data, ProblemLog log)
    {
        if (!data.Loaded("QuestDbs"))
            return;
        log.File = DataSet.FileOf("QuestDbs");
        var quests = data.Items("QuestDbs");
        Checks.Count(log, "QuestDbs", quests, GameRules.QuestTargets.Length, "quests (the quest rules know ids 1 to 5)");
        Checks.IdsFollowPositions(log, quests, "IdQuest", "quest n is read at position n - 1");
        // The smaller count keeps p inside both the quest list and the five-entry tables in
        // GameRules. A wrong number of quests is left to the count check above.
        for (var p = 0; p < Math.Min(quests.Count, GameRules.QuestTargets.Length); p++)
        {
            var q = quests[p];
            Checks.Equal(log, q, "MaxRewarded", GameRules.QuestTargets[p], "the target a progress reset writes");
            Checks.Equal(log, q, "CurrentRewarded", 0, "a new player has no progress");
            Checks.Equal(log, q, "Rewarded", 0, "a new player has claimed nothing");
            // The record only shows a reward, while the payment follows the rules in code, so the
            // two must agree or the player is promised something else. Quest 2, at p = 1, has to
            // show type 1 and amount 100.
            var (type, amount) = GameRules.QuestRewards[p];
            if (q.Int("TypeGiftReward") != type || q.Int("NumberGift") != amount)
                log.Report(q.Label, $"shows reward type {q.Int("TypeGiftReward")} x {q.Int("NumberGift")}, but claiming it pays type {type} x {amount}");
        }
    }

    private static void Rewards(DataSet data, ProblemLog log)
    {
        if (!data.Loaded("RewardDbs"))
            return;
        log.File = DataSet.FileOf("RewardDbs");
        var rewards = data.Items("RewardDbs");
        Checks.Count(log, "RewardDbs", rewards, GameRules.Weekdays, "rewards (one per weekday, Monday first)");
        Checks.IdsFollowPositions(log, rewards, "IdReward", "position 1 is Monday and the weekday is matched by IdReward");
        var items = data.Items("ItemDbs");
        foreach (var r in rewards)
        {
            Checks.Positive(log, r, "Count", "a reward of nothing");
            Checks.Equal(log, r, "Status", 0, "a new player has claimed nothing");
            // Without the item document IdItem cannot be judged; Count and Status have already
            // been checked by this point.
            if (!data.Loaded("ItemDbs"))
                continue;
            var item = items.FirstOrDefault(i => i.Int("IdItem") == r.Int("IdItem"));
            // Rewards pay by item name, so an id that exists is not enough. HeroRules checks the
            // other direction, that money items with these names are there.
            if (item is null)
                log.Report(r.Label, $"IdItem {r.Int("IdItem")} names no item of ItemDbs");
            else if (!GameRules.RewardItemNames.Contains(item.Text("NameItem")))
                log.Report(r.Label, $"item {r.Int("IdItem")} is named \"{item.Text("NameItem")}\"; only \"Gold\", \"Energy\" and \"IAP\" pay anything");
        }
    }

    private static void Roster(DataSet data, ProblemLog log)
    {
        if (!data.Loaded("ChooseCharacters"))
            return;
        log.File = DataSet.FileOf("ChooseCharacters");
        var slots = data.Items("ChooseCharacters");
        Checks.Count(log, "ChooseCharacters", slots, GameRules.RosterSlots, "roster slots");
        Checks.IdsFollowPositions(log, slots, "IdChoose", "slot numbers are fixed to their positions");
        // The three values are tested together, so a slot gives one report whichever of them is
        // off.
        foreach (var s in slots)
            if (s.Int("IdMC") != 0 || s.Text("Name") != GameRules.EmptySlotName || s.Int("Level") != 1)
                log.Report(s.Label, $"a new player's slot is empty: IdMC 0, Name \"{GameRules.EmptySlotName}\", Level 1");
    }

    private static void Messages(DataSet data, ProblemLog log)
    {
        if (!data.Loaded("Notifys"))
            return;
        log.File = DataSet.FileOf("Notifys");
        var messages = data.Items("Notifys");
        Checks.UniqueIds(log, messages, "Id");
        foreach (var m in messages)
            if (m.Int("Type") is < 1 or > 4)
                log.Report(m.Label, $"Type is {m.Int("Type")}; the message box knows layouts 1 to 4");
        // Goes from the known codes to the messages, so a message whose code is not in the table
        // is not reported for that. Code 5 accepts type 2 or 3, while code 8 accepts only type 4.
        foreach (var (code, types, caller) in GameRules.MessageCodes)
        {
            // If a code occurs twice, only the first record is judged here; the duplicate itself
            // is a matter for the id check above.
            var m = messages.FirstOrDefault(r => r.Int("Id") == code);
            if (m is null)
                log.Report("Notifys", $"no message for code {code} ({caller})");
            else if (!types.Contains(m.Int("Type")))
                log.Report(m.Label, $"Type is {m.Int("Type")}; the {caller} expects type {string.Join(" or ", types)}");
        }
    }

    /// <summary>
    /// Record order matters, because the lookup matches part of a name and stops at the first hit.
    /// Each name is therefore treated as a key and tried against the records before it.
    /// </summary>
    private static void Strings(DataSet data, ProblemLog log)
    {
        if (!data.Loaded("StringDBs"))
            return;
        log.File = DataSet.FileOf("StringDBs");
        var strings = data.Items("StringDBs");
        for (var j = 0; j < strings.Count; j++)
        {
            // A missing name becomes an empty one, so the tests below need no null check.
            var name = strings[j].Text("name") ?? "";
            if (name.Any(char.IsUpper))
                log.Report(strings[j].Label, "the name has capital letters; the lookup lower-cases its key, so the key never finds it");
            // The lookup takes the first record whose name contains the key.
            var shadow = strings.Take(j).FirstOrDefault(s => (s.Text("name") ?? "").Contains(name, StringComparison.Ordinal));
            // With "play_again" ahead of "play", a search for "play" ends at "play_again" and
            // never gets to the later record; in the opposite order both are found. A repeated
            // name is caught too, since a string contains itself. Empty names are left out because
            // every string contains the empty one.
            if (name.Length > 0 && shadow is not null)
                log.Report(strings[j].Label, $"is shadowed by the earlier \"{shadow.Text("name")}\", which contains the key and is found first");
        }
    }
}
