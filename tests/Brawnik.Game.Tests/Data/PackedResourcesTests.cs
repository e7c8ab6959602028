/*
 * Compares the authored XML under content/db with the encrypted text in the Resources folder and
 * with what GameSetup embeds, then loads every container as a first start would.
 * DataContainers.All drives both tests, and DocumentName ties a container type to its resource
 * name.
 */
using System.Text;
using Brawnik.DbTool;
using Brawnik.Game.Data.Persistence;
using Brawnik.Game;

namespace Brawnik.Game.Tests.Data;

public class PackedResourcesTests
{
    private static readonly string Repository = FindRepository();

    public static TheoryData<Type> Containers() => [.. DataContainers.All];

    [Theory]
    [MemberData(nameof(Containers))]
    public void Each_container_has_a_packed_and_embedded_resource_that_decrypts_to_exactly_its_authored_file(Type type)
    {
        var authored = File.ReadAllBytes(Path.Combine(Repository, "content", "db", type.Name + ".xml"));
        var packed = File.ReadAllText(Path.Combine(Repository, "src", "Brawnik.Game", "Resources", DataContainers.DocumentName(type) + ".txt"));

        Assert.EndsWith("\n", packed, StringComparison.Ordinal);
        // Bytes are compared, not parsed XML, so even a changed line ending means the resource
        // must be packed again.
        Assert.Equal(authored, DbCipher.Default.DecryptBytes(packed));
        Assert.Equal(packed, GameSetup.Resources().Load(DataContainers.DocumentName(type)));
    }

    [Fact]
    public void Every_packed_resource_is_a_container_and_a_first_start_reads_them_all_without_a_word()
    {
        var resources = Directory.GetFiles(Path.Combine(Repository, "src", "Brawnik.Game", "Resources")).Select(Path.GetFileName);
        // Comparing both sorted lists catches a container without a resource as well as a leftover
        // resource without a container.
        Assert.Equal(DataContainers.All.Select(t => DataContainers.DocumentName(t) + ".txt").Order(StringComparer.Ordinal), resources.Order(StringComparer.Ordinal));

        using var world = new DataWorld(GameSetup.Resources());
        var load = typeof(DataRader).GetMethod(nameof(DataRader.Load))!;
        foreach (var type in DataContainers.All)
        {
            // Load is generic and the type is known only at run time, hence reflection; dynamic
            // then reads Source from whichever LoadResult comes back.
            dynamic result = load.MakeGenericMethod(type).Invoke(world.Rader, [DataContainers.DocumentName(type)])!;
            Assert.Equal(DataSource.Default, (DataSource)result.Source);
        }
        Assert.Empty(world.Lines);
        // Reading the default data leaves the folder empty; loading alone creates no document.
        Assert.Empty(world.FilesInFolder());
        Assert.Null(GameSetup.Resources().Load("com.Kesto.Brawnik.NoSuchContainer"));
    }

    private static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brawnik.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("The tests run outside the repository.");
    }
}
