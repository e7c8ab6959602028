using System.Collections.Concurrent;
using System.Security.Cryptography;
using Brawnik.Engine.Services;

namespace Brawnik.Engine.Graphics;

/// <summary>
/// Baked textures (art painted by code, font atlases) kept on disk, each in a file named by the hash of what made it
/// (see <see cref="PaintRecording"/>), so a start-up after the first loads them instead of making them. A file is
/// trusted only when its header, its size and its checksum all agree with the key asked for; anything else (a damaged
/// file, one from another version of the format) is treated as missing, and the caller makes the texture again and
/// stores it over the bad file; the caller also checks that what it gets has the size it expects. The folder keeps
/// the most recently used files only. <see cref="Prefetch"/> reads and checks the files the last run used (see
/// <see cref="RememberUsed"/>) on the thread pool while the window opens, so the loads that follow cost almost nothing.
/// </summary>
public sealed class BakedTextureCache
{
    /// <summary>Files kept; the oldest beyond this are deleted when a new one is stored.</summary>
    public const int MaximumFiles = 64;

    private const int Version = 1;
    private const int HeaderSize = 8 + 4 + 32 + 4 + 4 + 4;
    private const int ChecksumSize = 32;
    private static readonly byte[] Magic = "BRWNKTEX"u8.ToArray();

    /// <summary>At most this much is read ahead; the rest is read when asked for.</summary>
    private const long MaximumPrefetchBytes = 64L << 20;

    private readonly Log log;
    private const string UsedFile = "used.txt";

    private readonly ConcurrentDictionary<string, Task<byte[]?>> prefetched = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> used = new(StringComparer.Ordinal);
    private string[]? remembered;

    public BakedTextureCache(string folder, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);
        Folder = folder;
        this.log = log;
    }

    public string Folder { get; }

    public string PathOf(ReadOnlySpan<byte> key) => Path.Combine(Folder, Convert.ToHexStringLower(key) + ".tex");

    /// <summary>Starts reading and checking the files the last run used, each on the thread pool.</summary>
    public void Prefetch()
    {
        try
        {
            var list = Path.Combine(Folder, UsedFile);
            if (!File.Exists(list))
            {
                return;
            }
            var budget = MaximumPrefetchBytes;
            var names = File.ReadAllLines(list);
            remembered = names;
            foreach (var name in names)
            {
                var path = Path.Combine(Folder, Path.GetFileName(name));
                var file = new FileInfo(path);
                if (!file.Exists || !path.EndsWith(".tex", StringComparison.Ordinal) || (budget -= file.Length) < 0)
                {
                    continue;
                }
                prefetched[path] = Task.Run(() => ReadWhole(path));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What was not read ahead is read when it is asked for.
        }
    }

    /// <summary>Whether a file is kept for the key (whole or not: that is seen when it is loaded).</summary>
    public bool Has(byte[] key) => File.Exists(PathOf(key));

    /// <summary>Counts the key's file among those this run uses, which the next run reads ahead.</summary>
    public void MarkUsed(byte[] key)
    {
        ArgumentNullException.ThrowIfNull(key);
        used[PathOf(key)] = true;
    }

    /// <summary>Writes down the files this run used, for the next run's <see cref="Prefetch"/>.</summary>
    public void RememberUsed()
    {
        try
        {
            var names = used.Keys.Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
            if (remembered is not null && names.SequenceEqual(remembered, StringComparer.Ordinal))
            {
                // Nothing new to remember: not writing the same list again shortens the end of the run.
                return;
            }
            Directory.CreateDirectory(Folder);
            var list = Path.Combine(Folder, UsedFile);
            var temporary = $"{list}.{Environment.ProcessId}.tmp";
            File.WriteAllLines(temporary, names!);
            File.Move(temporary, list, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next run reads nothing ahead.
        }
    }

    /// <summary>Lets go of what was read ahead and not asked for.</summary>
    public void ReleasePrefetched() => prefetched.Clear();

    /// <summary>The stored pixels for the key and their size, or null when there is no file or it cannot be trusted.</summary>
    public ReadOnlyMemory<byte>? TryLoad(byte[] key, out int width, out int height)
    {
        ArgumentNullException.ThrowIfNull(key);
        width = height = 0;
        var path = PathOf(key);
        // Waiting for the read-ahead costs no more than reading again, and it has usually finished.
        var file = prefetched.TryRemove(path, out var ahead) ? ahead.GetAwaiter().GetResult() : ReadWhole(path);
        if (file is null)
        {
            return null;
        }
        if (!file.AsSpan(12, 32).SequenceEqual(key))
        {
            log.Once("bake-cache:" + path, $"A cached texture in {Folder} was damaged or out of date; it is made again.");
            return null;
        }
        used[path] = true;
        try
        {
            // Kept files are the ones in use: pruning goes by this time.
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only cache still serves.
        }
        width = BitConverter.ToInt32(file.AsSpan(44));
        height = BitConverter.ToInt32(file.AsSpan(48));
        return file.AsMemory(HeaderSize, BitConverter.ToInt32(file.AsSpan(52)));
    }

    /// <summary>The file when it is there and whole; null when it is missing, and null with one log line when it is damaged or of another format.</summary>
    private byte[]? ReadWhole(string path)
    {
        byte[] file;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (!IsWhole(file))
        {
            log.Once("bake-cache:" + path, $"A cached texture in {Folder} was damaged or out of date; it is made again.");
            return null;
        }
        return file;
    }

    /// <summary>Whether the file is whole: its header, its length and its checksum agree.</summary>
    private static bool IsWhole(byte[] file)
    {
        var span = file.AsSpan();
        var length = span.Length >= HeaderSize ? BitConverter.ToInt32(span[52..]) : -1;
        return length >= 0
            && span.Length == HeaderSize + length + ChecksumSize
            && span[..8].SequenceEqual(Magic)
            && BitConverter.ToInt32(span[8..]) == Version
            && SHA256.HashData(span[..(HeaderSize + length)]).AsSpan().SequenceEqual(span[(HeaderSize + length)..]);
    }

    /// <summary>Writes the pixels under the key (a temporary file renamed over the old one); a folder that cannot be written is reported once and left alone.</summary>
    public void Store(byte[] key, int width, int height, ReadOnlySpan<byte> pixels)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Written piece by piece, never copied whole: a first start stores dozens of megabytes of atlases at once.
        Span<byte> header = stackalloc byte[HeaderSize];
        Magic.CopyTo(header);
        BitConverter.TryWriteBytes(header[8..], Version);
        key.CopyTo(header[12..]);
        BitConverter.TryWriteBytes(header[44..], width);
        BitConverter.TryWriteBytes(header[48..], height);
        BitConverter.TryWriteBytes(header[52..], pixels.Length);
        Span<byte> checksum = stackalloc byte[ChecksumSize];
        using (var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256))
        {
            hash.AppendData(header);
            hash.AppendData(pixels);
            hash.GetHashAndReset(checksum);
        }
        var path = PathOf(key);
        // What is read ahead must not be older than what is stored now.
        if (prefetched.TryRemove(path, out var ahead))
        {
            ahead.Wait();
        }
        var temporary = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                file.Write(header);
                file.Write(pixels);
                file.Write(checksum);
            }
            File.Move(temporary, path, overwrite: true);
            Prune();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Once("bake-cache-write", $"Baked textures cannot be kept in {Folder}: {e.Message}; they are made at every start.");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do; the next start tries again.
            }
        }
    }

    private void Prune()
    {
        var files = new DirectoryInfo(Folder).GetFiles("*.tex");
        if (files.Length <= MaximumFiles)
        {
            return;
        }
        foreach (var old in files.OrderByDescending(f => f.LastWriteTimeUtc).Skip(MaximumFiles))
        {
            old.Delete();
        }
    }
}
