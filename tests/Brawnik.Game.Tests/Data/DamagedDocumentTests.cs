/*
 * Stress-tests loading by writing a damaged main document beside an intact backup, again and
 * again, and checking what the loader makes of the pair. Four kinds of damage change the encrypted
 * text, while the fifth breaks the XML first and then encrypts it correctly, so it gets past the
 * cipher. A noticed document must be logged in one line, kept aside and replaced by the backup; an
 * unnoticed one must load quietly. The running count of files kept aside links the rounds, which
 * share one folder.
 */
using System.Text;
using Brawnik.Engine.Controls;
using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Persistence;
using Brawnik.Game.Data.Records;
using Xunit.Abstractions;

namespace Brawnik.Game.Tests.Data;

/// <summary>Damages a saved document at random and loads it; BRAWNIK_DAMAGED_DOCUMENTS sets how many (2,000 by default).</summary>
public class DamagedDocumentTests(ITestOutputHelper output)
{
    /// <summary>
    /// An unset variable or one that is no whole number fails to parse and gives the default.
    /// </summary>
    private static readonly int Documents =
        int.TryParse(Environment.GetEnvironmentVariable("BRAWNIK_DAMAGED_DOCUMENTS"), System.Globalization.CultureInfo.InvariantCulture, out var asked) ? asked : 2000;

    /// <summary>
    /// The test picks the kind by n % 5, so a further member needs that divisor changed as well.
    /// </summary>
    private enum Damage
    {
        BitFlips,
        Truncation,
        Junk,
        Base64,
        DamagedXml,
    }

    [Fact]
    public void Randomly_damaged_documents_are_each_reported_kept_aside_and_recovered_from_the_backup()
    {
        using var world = new DataWorld();
        var name = DataContainers.DocumentName(typeof(MonsterDbs));
        var file = world.DocumentFile<MonsterDbs>();
        var previous = Samples.Filled<MonsterDbs>(1);
        var current = Samples.Filled<MonsterDbs>(2);
        var previousText = DataWorld.Encrypt(DocumentForm.Write(previous));
        var currentXml = DocumentForm.Write(current);
        var currentText = DataWorld.Encrypt(currentXml);
        // The fixed seed repeats the same damage on each run, so the number in a failure message
        // can be reproduced.
        var random = new Random(20240501);
        var unnoticed = new Dictionary<Damage, int>();
        var asideBefore = 0;

        for (var n = 0; n < Documents; n++)
        {
            // Takes the kinds in turn: document 7 gets 7 % 5 = 2, which is Junk.
            var damage = (Damage)(n % 5);
            var damaged = damage == Damage.DamagedXml
                ? Encoding.UTF8.GetBytes(DataWorld.Encrypt(DamageXml(currentXml, random)))
                : DamageText(Encoding.UTF8.GetBytes(currentText), damage, random);
            // Both files are written anew each round, because a recovery replaces the main
            // document with the backup's text.
            File.WriteAllBytes(file, damaged);
            File.WriteAllText(file + DataRader.BackupExtension, previousText);
            // The clock moves on only at every third document, so documents 0, 1 and 2 fall into
            // the same second. Their kept files must still not overwrite one another, or the count
            // below would not rise by one.
            world.Clock.Now = world.Clock.Now.AddSeconds(n % 3 == 0 ? 1 : 0);
            var linesBefore = world.Lines.Count;

            var loaded = world.Rader.Load<MonsterDbs>(name);

            var aside = Directory.GetFiles(world.Root, "*" + DataRader.UnreadableMarker + "*").Length;
            if (loaded.Source == DataSource.Document)
            {
                // Damage the cipher cannot notice (a flipped bit that Base64 ignores, text changed inside a name).
                Assert.True(damage is Damage.BitFlips or Damage.Junk, $"{n}: {damage} went unnoticed");
                Assert.NotNull(loaded.Container!.MonsterDbList);
                Assert.Equal(linesBefore, world.Lines.Count);
                Assert.Equal(asideBefore, aside);
                unnoticed[damage] = unnoticed.GetValueOrDefault(damage) + 1;
                continue;
            }
            Assert.Equal(DataSource.RecoveredFromBackup, loaded.Source);
            Assert.Equivalent(previous, loaded.Container, strict: true);
            Assert.Equal(linesBefore + 1, world.Lines.Count);
            Assert.Contains("could not be read", world.Lines[^1], StringComparison.Ordinal);
            Assert.Equal(previousText, File.ReadAllText(file));
            Assert.Equal(asideBefore + 1, aside);
            asideBefore = aside;
        }

        output.WriteLine($"{Documents} damaged documents, {asideBefore} reported and recovered, unnoticed: "
            + string.Join(", ", unnoticed.Select(p => $"{p.Key} {p.Value}")));
        // With 2,000 documents at least 1,900 must be noticed, which leaves room for 100 harmless
        // flips and insertions.
        Assert.True(asideBefore >= Documents * 95 / 100, $"only {asideBefore} of {Documents} damaged documents were noticed");
    }

    private static byte[] DamageText(byte[] text, Damage damage, Random random)
    {
        var bytes = text.ToList();
        switch (damage)
        {
            case Damage.BitFlips:
                // Makes one to three flips. Two can hit the same bit and cancel out, which leaves
                // the text unchanged.
                for (var i = random.Next(1, 4); i > 0; i--)
                {
                    var at = random.Next(bytes.Count);
                    bytes[at] ^= (byte)(1 << random.Next(8));
                }
                break;
            case Damage.Truncation:
                // Keeps at most all but two bytes. The text ends in a line break, so cutting a
                // single byte would lose nothing of the content; cutting two does.
                var keep = random.Next(bytes.Count - 1);
                bytes.RemoveRange(keep, bytes.Count - keep);
                // Half of the cut texts get a line break again, so the missing part does not show
                // by the ending alone.
                if (random.Next(2) == 0)
                {
                    bytes.Add((byte)'\n');
                }
                break;
            case Damage.Junk:
                var junk = new byte[random.Next(1, 21)];
                random.NextBytes(junk);
                bytes.InsertRange(random.Next(bytes.Count), junk);
                break;
            default:
                // Stays clear of the last two characters and the line break, so an inserted '='
                // has text after it and cannot pass for padding. The changes either bring in a
                // character foreign to Base64 or alter the length by one.
                var spot = random.Next(bytes.Count - 3);
                switch (random.Next(4))
                {
                    case 0:
                        bytes[spot] = (byte)"*-_.!"[random.Next(5)];
                        break;
                    case 1:
                        bytes.RemoveAt(spot);
                        break;
                    case 2:
                        bytes.Insert(spot, bytes[spot]);
                        break;
                    default:
                        bytes.Insert(spot, (byte)'=');
                        break;
                }
                break;
        }
        return [.. bytes];
    }

    // Damage that leaves no well-formed document of the container, encrypted correctly.
    private static byte[] DamageXml(byte[] xml, Random random)
    {
        var text = Encoding.UTF8.GetString(xml);
        var body = text.IndexOf("?>", StringComparison.Ordinal) + 2;
        // Finds c at or after a random place behind the XML declaration and draws again if none
        // follows. The character must occur there, or the loop would not end.
        int Spot(char c)
        {
            int at;
            do
            {
                at = text.IndexOf(c, random.Next(body, text.Length - 1));
            }
            while (at < 0);
            return at;
        }
        // The cut falls before the last '>', so the root element is never closed. The two
        // replacements rely on the sample containing a Score element and the container's tag;
        // without them the text would stay intact and the test would fail.
        var damaged = random.Next(6) switch
        {
            0 => text[..random.Next(body, text.LastIndexOf('>'))],
            1 => text.Remove(Spot('<'), 1),
            2 => text.Insert(Spot('>') + 1, "<"),
            3 => text.Insert(body, "<!DOCTYPE MonsterDbs [<!ENTITY x \"y\">]>"),
            4 => text.Replace("<Score>", "<Score>x", StringComparison.Ordinal),
            _ => text.Replace("MonsterDbs>", "MonsterDb>", StringComparison.Ordinal),
        };
        return Encoding.UTF8.GetBytes(damaged);
    }
}
