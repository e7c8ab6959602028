/*
 * Checks what the player meets in a level: where and when monsters spawn, how long the spawns
 * take, the star entry and the cutscenes. Campaign and Mode both hand their phase lists to Phases,
 * which holds the shared spawn checks, while ScheduleSeconds adds up the delays for Campaign
 * alone. Before a monster or level is reported as unknown, the code asks whether the document that
 * should hold it is loaded, so that one absent document does not fill the log with follow-up
 * problems.
 */
using Brawnik.Game.Level;

namespace Brawnik.Game.Data.Validation;

/// <summary>Campaign levels with their phases and spawns, the stars per level, the other level modes, cutscenes.</summary>
internal static class LevelRules
{
    public static void Check(DataSet data, ProblemLog log)
    {
        Campaign(data, log);
        Stars(data, log);
        Mode(data, log, "BloodCastleDb");
        Mode(data, log, "DefenseBaseDb");
        Cutscenes(data, log);
    }

    private static void Campaign(DataSet data, ProblemLog log)
    {
        if (!data.Loaded("CampaingDbs"))
            return;
        log.File = DataSet.FileOf("CampaingDbs");
        var levels = data.Items("CampaingDbs");
        if (levels.Count == 0)
            log.Report("CampaingDbs", "holds no level");
        Checks.IdsFollowPositions(log, levels, "IdCampaing", "the level list numbers its buttons by position");
        foreach (var level in levels)
        {
            Checks.NotNegative(log, level, "EnergyPay");
            Checks.Positive(log, level, "TimeEnd", "the level is lost when the timer runs out");
            // Has is passed along so that Phases can tell a list that is present but empty from
            // one that is absent; it reports only the first.
            Phases(data, log, level, level.List("PhaseList"), level.Has("PhaseList"));
            var schedule = ScheduleSeconds(data, level.List("PhaseList"));
            // Equality is reported too, because a schedule that lasts exactly TimeEnd leaves no
            // time to fight. The sum is a lower bound, as it counts neither walking nor fighting.
            if (schedule >= level.Int("TimeEnd"))
                log.Report(level.Label, $"the spawn schedule alone takes {Checks.N(schedule)} s (delays and boss warnings), not less than the limit of {level.Int("TimeEnd")} s: the level cannot be won");
        }
    }

    /// <summary>Seconds that the spawn sequences take on their own; the phases run one after another.</summary>
    private static float ScheduleSeconds(DataSet data, IReadOnlyList<DbRecord> phases)
    {
        // Boss ids go into a set once, so each turn needs only a quick lookup. Delays of 1500 and
        // 3000, with a boss in the second turn, give 1.5 + 3 + 8 = 12.5 seconds.
        var bosses = data.Items("MonsterDbs").Where(m => m.Int("MonterType") == 1).Select(m => m.Int("IdMonster")).ToHashSet();
        var seconds = 0f;
        foreach (var turn in phases.SelectMany(p => p.List("TurnList")))
        {
            // Delay is in milliseconds. A negative one counts as 0, so it cannot shorten the total
            // and hide a schedule that is too long.
            seconds += Math.Max(0, turn.Int("Delay")) / 1000f;
            if (bosses.Contains(turn.Int("IdMonster")))
                seconds += GameRules.BossWarningSeconds;
        }
        return seconds;
    }

    /// <summary>
    /// The owner is the record named when the list itself is at fault, either a campaign level or
    /// the root of a mode. The caller must have set log.File already. Phases are expected in order
    /// from left to right, because each is compared only with the one before it.
    /// </summary>
    private static void Phases(DataSet data, ProblemLog log, DbRecord owner, IReadOnlyList<DbRecord> phases, bool present)
    {
        if (present && phases.Count == 0)
            log.Report(owner.Label, "PhaseList is empty: the level would end as soon as it starts");
        var monsters = data.Items("MonsterDbs");
        DbRecord? previous = null;
        foreach (var phase in phases)
        {
            if (phase.Int("StartLockMap") > phase.Int("EndLockMap"))
                log.Report(phase.Label, $"StartLockMap {phase.Int("StartLockMap")} lies right of EndLockMap {phase.Int("EndLockMap")}: the camera range is empty");
            // Touching counts as overlap: after an EndLockMap of 2000, the next StartPhase must be
            // at least 2001. The first phase has no predecessor and skips the test.
            if (previous is not null && phase.Int("StartPhase") <= previous.Int("EndLockMap"))
                log.Report(phase.Label, $"StartPhase {phase.Int("StartPhase")} lies inside the previous phase's camera range (up to {previous.Int("EndLockMap")}): both phases would run at once");
            previous = phase;
            // A spawn point that the camera of this phase can never show is almost always a slip of units.
            var left = Math.Max(GameRules.GroundStartX, phase.Int("StartLockMap") - GameRules.HalfScreen);
            // Half a screen is added on both sides of the camera range, so a range of 1000 to 2000
            // reaches from 360 to 2640. The left side is also cut off where the ground begins.
            var right = phase.Int("EndLockMap") + GameRules.HalfScreen;
            foreach (var turn in phase.List("TurnList"))
            {
                var id = turn.Int("IdMonster");
                if (data.Loaded("MonsterDbs") && !monsters.Any(m => m.Int("IdMonster") == id))
                    log.Report(turn.Label, $"IdMonster {id} names no monster of MonsterDbs");
                Checks.NotNegative(log, turn, "Delay");
                if (turn.Int("SideStart") is < 0 or > 2)
                    log.Report(turn.Label, $"SideStart is {turn.Int("SideStart")}; it is 0 (the point), 1 (left) or 2 (right)");
                var worldUnits = id == GameRules.WorldUnitMonster;
                // Both notations are brought to design pixels for the comparison, while the report
                // prints Xstay as stored, with its unit, so that the value can be found in the
                // file.
                var x = worldUnits ? turn.Float("Xstay") / WorldUnits.PerPixel : turn.Float("Xstay");
                if (x < left || x > right)
                {
                    var unit = worldUnits ? "world units (monster 18 is placed without dpp)" : "design pixels";
                    log.Report(turn.Label, $"Xstay {Checks.N(turn.Float("Xstay"))} in {unit} lies outside the phase's reach ({Checks.N(left)} to {Checks.N(right)} design pixels)");
                }
            }
        }
    }

    private static void Stars(DataSet data, ProblemLog log)
    {
        if (!data.Loaded("SaveMaps"))
            return;
        log.File = DataSet.FileOf("SaveMaps");
        var maps = data.Items("SaveMaps");
        Checks.IdsFollowPositions(log, maps, "IdMap", "the stars of level n are read at position n - 1");
        var levels = data.Items("CampaingDbs").Count;
        // Entries and levels pair up by position, so too many entries are reported as well as too
        // few.
        if (data.Loaded("CampaingDbs") && maps.Count != levels)
            log.Report("SaveMaps", $"holds {maps.Count} entries for {levels} campaign levels; each level needs its entry");
        foreach (var map in maps)
            if (map.Int("Star") is < 0 or > 3)
                log.Report(map.Label, $"Star is {map.Int("Star")}; a level has 0 to 3 stars");
    }

    /// <summary>
    /// This document is a single record and not a list, so a null root takes the place of the
    /// Loaded test, and the root itself owns the phases. The spawn schedule is not compared with
    /// TimeEnd here.
    /// </summary>
    private static void Mode(DataSet data, ProblemLog log, string container)
    {
        var root = data.Root(container);
        if (root is null)
            return;
        log.File = DataSet.FileOf(container);
        Checks.NotNegative(log, root, "EnergyPay", "TimeEnd");
        Phases(data, log, root, root.List("PhaseList"), root.Has("PhaseList"));
    }

    private static void Cutscenes(DataSet data, ProblemLog log)
    {
        if (!data.Loaded("CutsceneDbs"))
            return;
        log.File = DataSet.FileOf("CutsceneDbs");
        var cutscenes = data.Items("CutsceneDbs");
        Checks.UniqueIds(log, cutscenes, "IdCutscene");
        var levels = data.Items("CampaingDbs");
        foreach (var c in cutscenes)
        {
            // Phases count from 1, so a level with three phases accepts 1 to 3. If the level is
            // null because the campaign document is not loaded, neither branch below reports. The
            // var pattern matches whatever the value is and only names it for the message.
            var level = levels.FirstOrDefault(l => l.Int("IdCampaing") == c.Int("IdCampaing"));
            if (data.Loaded("CampaingDbs") && level is null)
                log.Report(c.Label, $"belongs to level {c.Int("IdCampaing")}, which CampaingDbs does not hold");
            else if (level is not null && c.Int("Phase") is var phase && (phase < 1 || phase > level.List("PhaseList").Count))
                log.Report(c.Label, $"Phase {phase} is not a phase of level {c.Int("IdCampaing")} (1 to {level.List("PhaseList").Count})");
            Checks.Flag(log, c, "Poison");
            if (c.List("TalkList").Count == 0 && c.Has("TalkList"))
                log.Report(c.Label, "TalkList is empty");
            foreach (var talk in c.List("TalkList"))
            {
                Checks.Flag(log, talk, "CamMC", "CamBoss");
                if (talk.Int("CamZoom") is < 0 or > 5)
                    log.Report(talk.Label, $"CamZoom is {talk.Int("CamZoom")}; zoom steps are 0 to 5");
            }
        }
    }
}
