namespace Brawnik.Program.Tests;

public sealed class BalanceReportTests
{
    [Fact]
    public void A_short_campaign_prints_a_row_per_level_and_spends_only_the_gold_held()
    {
        var rows = BalanceReport.PlayCampaign(1, 1, 2, 11);
        Assert.Equal([1, 2], rows.Select(r => r.Level));
        // A new player's 100 gold buys upgrades before the first battle.
        Assert.Equal(100, rows[0].GoldBefore);
        Assert.True(rows[0].GoldSpent > 0 && rows[0].Bought.Length > 0, rows[0].ToString());
        foreach (var row in rows)
        {
            Assert.InRange(row.Tries, 1, BalanceReport.MaxTries);
            Assert.Equal(row.GoldBefore + row.GoldEarned - row.GoldSpent, row.GoldAfter);
            Assert.True(row.GoldAfter >= 0, row.ToString());
            Assert.True(row.Damage > 0 && row.HitPoints > 0, row.ToString());
        }
        Assert.Equal(rows[0].GoldAfter, rows[1].GoldBefore);
    }

    [Fact]
    public void The_option_prints_the_class_table()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        Assert.Equal(0, GameProgram.Start(["--balance", "--hero", "3", "--levels", "1", "--seed", "5"], output, error));
        var lines = output.ToString().Split('\n').Select(l => l.Trim()).ToList();
        Assert.Contains("shield (hero 3)", lines);
        Assert.Contains(lines, l => l.StartsWith("| level | tries | outcome |", StringComparison.Ordinal));
        Assert.Single(lines, l => l.StartsWith("| 1 |", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("| 2 |", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("--hero with --balance takes a class from 1 to 5, not 6.", "--hero", "6")]
    [InlineData("--levels: the campaign has 30 levels.", "--levels", "31-40")]
    public void A_class_or_level_outside_the_campaign_is_refused(string expected, params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        Assert.Equal(2, GameProgram.Start(["--balance", .. args], output, error));
        Assert.Equal(expected, error.ToString().Trim());
    }
}
