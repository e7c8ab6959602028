/*
 * Checks the on-disk cache of baked textures: storing and loading by key, rejecting spoiled files,
 * reading ahead the files an earlier run used, and dropping old ones. Each test works in its own
 * temporary folder, and a later run of the game is played by a second cache opened on the same
 * folder. The logs of all these caches write to one list, so a test can count the reports. A run
 * marks or loads files, RememberUsed writes their names, and Prefetch in the next cache reads
 * them.
 */
using System.Security.Cryptography;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Services;

namespace Brawnik.Engine.Tests.Rendering;

public sealed class BakedTextureCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets an empty folder,
    /// and Dispose removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("brawnik-bake-").FullName;
    private readonly List<string> lines = [];
    private readonly BakedTextureCache cache;
    private readonly byte[] key = SHA256.HashData("the drawing"u8);
    /// <summary>
    /// 64 bytes for 4 x 4 pixels of four bytes. The cast wraps, so i = 37 gives 259 - 256 = 3, but
    /// no value occurs twice, and bytes that were moved or reversed can't pass as equal.
    /// </summary>
    private readonly byte[] pixels = Enumerable.Range(0, 4 * 4 * 4).Select(i => (byte)(i * 7)).ToArray();

    public BakedTextureCacheTests()
    {
        var log = new Log();
        log.AddSink(lines.Add);
        cache = new BakedTextureCache(Path.Combine(folder, "cache"), log);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Stored_pixels_come_back_for_their_key_and_size_and_nothing_comes_for_another()
    {
        Assert.Null(Load(cache, key));

        cache.Store(key, 4, 4, pixels);

        Assert.Equal(pixels, Load(cache, key));
        Assert.Null(Load(cache, SHA256.HashData("another drawing"u8)));
        // A key that was never stored is an ordinary miss and must not be logged, unlike a damaged
        // file.
        Assert.Empty(lines);
        Assert.Single(Directory.GetFiles(cache.Folder));
    }

    /// <summary>
    /// Each entry spoils a good file in one way. The offsets depend on the cache's file layout and
    /// have to move with it.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "a flipped pixel", f => Flip(f, 60) },
        { "a flipped checksum byte", f => Flip(f, f.Length - 1) },
        { "another format version", f => Flip(f, 8) },
        { "another key in the header", f => Flip(f, 20) },
        { "cut short", f => f[..^10] },
        { "grown", f => [.. f, 0] },
        { "empty", _ => [] },
        { "not ours", f => Flip(f, 0) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_stale_file_is_not_trusted_and_the_texture_made_again_replaces_it(string damage, Func<byte[], byte[]> spoil)
    {
        cache.Store(key, 4, 4, pixels);
        var path = cache.PathOf(key);
        File.WriteAllBytes(path, spoil(File.ReadAllBytes(path)));

        Assert.Null(Load(cache, key));
        // Exactly one report for the rejected file; the store and load that follow must work over
        // the spoiled file.
        Assert.Single(lines);

        cache.Store(key, 4, 4, pixels);
        Assert.Equal(pixels, Load(cache, key));
        _ = damage;
    }

    [Fact]
    public void The_files_a_run_used_are_read_ahead_by_the_next_checked_the_same_way_and_a_store_replaces_what_was_read_ahead()
    {
        var damaged = SHA256.HashData("a damaged drawing"u8);
        var replaced = SHA256.HashData("a drawing made again"u8);
        var unused = SHA256.HashData("a drawing the run did not use"u8);
        foreach (var k in new[] { key, damaged, replaced, unused })
        {
            cache.Store(k, 4, 4, pixels);
        }
        foreach (var k in new[] { key, damaged, replaced })
        {
            cache.MarkUsed(k);
        }
        cache.RememberUsed();
        Assert.Equal(3, File.ReadAllLines(Path.Combine(cache.Folder, "used.txt")).Length);
        // Spoiled after the list was written and before Prefetch, so the damage is in the bytes
        // read ahead and must be caught there too.
        File.WriteAllBytes(cache.PathOf(damaged), Flip(File.ReadAllBytes(cache.PathOf(damaged)), 70));
        var fresh = new BakedTextureCache(cache.Folder, NewLog());

        fresh.Prefetch();
        var newer = pixels.Reverse().ToArray();
        // Stored after the read-ahead, so memory still holds the old pixels for this key. Unless
        // the store drops them, the load below gives the old ones.
        fresh.Store(replaced, 4, 4, newer);

        Assert.Equal(pixels, Load(fresh, key));
        Assert.Null(Load(fresh, damaged));
        Assert.Single(lines);
        Assert.Equal(newer, Load(fresh, replaced));
        fresh.ReleasePrefetched();
        // With the read-ahead bytes released, the load has to fall back to the file.
        Assert.Equal(pixels, Load(fresh, key));
    }

    [Fact]
    public void The_list_of_used_files_is_written_again_only_when_a_run_used_other_files()
    {
        var other = SHA256.HashData("another drawing"u8);
        cache.Store(key, 4, 4, pixels);
        cache.Store(other, 4, 4, pixels);
        cache.MarkUsed(key);
        cache.RememberUsed();
        var list = Path.Combine(cache.Folder, "used.txt");
        var written = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // An old write time serves as a marker: any rewrite of the list would replace it, even one
        // with the same content.
        File.SetLastWriteTimeUtc(list, written);

        var same = new BakedTextureCache(cache.Folder, NewLog());
        same.Prefetch();
        Assert.Equal(pixels, Load(same, key));
        // This run loaded just the file already listed, so the list must stay untouched.
        same.RememberUsed();
        Assert.Equal(written, File.GetLastWriteTimeUtc(list));

        var more = new BakedTextureCache(cache.Folder, NewLog());
        more.Prefetch();
        Assert.Equal(pixels, Load(more, key));
        // No MarkUsed is called here, so loading alone must count as use, whether or not the file
        // was read ahead.
        Assert.Equal(pixels, Load(more, other));
        more.RememberUsed();
        Assert.Equal(new[] { key, other }.Select(k => Path.GetFileName(cache.PathOf(k))).Order(StringComparer.Ordinal), File.ReadAllLines(list));
    }

    [Fact]
    public void A_file_gives_back_the_size_it_was_stored_with()
    {
        // 8 x 2 needs the same 64 bytes as 4 x 4, so the length can't tell them apart and the size
        // must come from the file. Load isn't used, as it gives null for any size but 4 x 4.
        cache.Store(key, 8, 2, pixels);

        Assert.Equal(pixels, cache.TryLoad(key, out var width, out var height)!.Value.ToArray());
        Assert.Equal((8, 2), (width, height));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_is_reported_once_and_the_game_goes_on()
    {
        // A plain file stands where a parent folder is needed, so creating the cache's folder
        // fails on every platform.
        File.WriteAllText(Path.Combine(folder, "blocked"), "a file where the folder should be");
        var blocked = new BakedTextureCache(Path.Combine(folder, "blocked", "cache"), NewLog());

        blocked.Store(key, 4, 4, pixels);
        blocked.Store(key, 4, 4, pixels);

        Assert.Null(Load(blocked, key));
        // Two failed stores and a miss leave one line between them, and none of them throws.
        Assert.Single(lines);
    }

    [Fact]
    public void Only_the_most_recent_files_are_kept()
    {
        for (var i = 0; i < BakedTextureCache.MaximumFiles + 3; i++)
        {
            cache.Store(SHA256.HashData(BitConverter.GetBytes(i)), 4, 4, pixels);
            // Files written this quickly could share a write time, so each gets its own, a minute
            // after the one before. File 0 is then surely the oldest and the last one stored the
            // newest.
            File.SetLastWriteTimeUtc(cache.PathOf(SHA256.HashData(BitConverter.GetBytes(i))), new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMinutes(i));
        }

        Assert.Equal(BakedTextureCache.MaximumFiles, Directory.GetFiles(cache.Folder, "*.tex").Length);
        Assert.False(File.Exists(cache.PathOf(SHA256.HashData(BitConverter.GetBytes(0)))));
        Assert.True(File.Exists(cache.PathOf(SHA256.HashData(BitConverter.GetBytes(BakedTextureCache.MaximumFiles + 2)))));
    }

    /// <summary>What the cache gives for the key when it has the size stored here.</summary>
    private static byte[]? Load(BakedTextureCache from, byte[] key) =>
        from.TryLoad(key, out var width, out var height) is { } found && (width, height) == (4, 4) ? found.ToArray() : null;

    /// <summary>
    /// Works on a copy and leaves the input as it was. XOR with a value other than zero changes the
    /// byte whatever it held.
    /// </summary>
    private static byte[] Flip(byte[] file, int at)
    {
        var copy = file.ToArray();
        copy[at] ^= 0x5a;
        return copy;
    }

    private Log NewLog()
    {
        var log = new Log();
        log.AddSink(lines.Add);
        return log;
    }
}
