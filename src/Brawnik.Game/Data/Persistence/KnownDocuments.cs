using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Brawnik.Game.Data.Persistence;

/// <summary>
/// The document files this run wrote or read as good, so that a save need not decrypt and parse the previous
/// document again before it becomes the backup. A file is taken as good only when the bytes on the disk now have
/// the remembered length, time of change and hash: a file someone else changed since is checked in full.
/// </summary>
internal static class KnownDocuments
{
    private const int HashBytes = 32;

    // Keyed by full path, shared by every reader of the process: each store makes its own reader.
    private static readonly ConcurrentDictionary<string, KnownDocument> Files = new(StringComparer.Ordinal);

    public static void Remember(string file, Type containerType, ReadOnlySpan<byte> bytes, DateTime lastWriteUtc)
    {
        var hash = new byte[HashBytes];
        SHA256.HashData(bytes, hash);
        Files[Path.GetFullPath(file)] = new(containerType, bytes.Length, lastWriteUtc, hash);
    }

    public static void Forget(string file) => Files.TryRemove(Path.GetFullPath(file), out _);

    /// <summary>True when these bytes, read from the file now, are those it held when it was last remembered as a good document of the type.</summary>
    public static bool IsGood(string file, Type containerType, ReadOnlySpan<byte> bytes, DateTime lastWriteUtc)
    {
        if (!Files.TryGetValue(Path.GetFullPath(file), out var known)
            || known.ContainerType != containerType || known.Length != bytes.Length || known.LastWriteUtc != lastWriteUtc)
        {
            return false;
        }
        Span<byte> hash = stackalloc byte[HashBytes];
        SHA256.HashData(bytes, hash);
        return hash.SequenceEqual(known.Hash);
    }
}
