using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Brawnik.Engine.Services;
using Brawnik.Engine;
using Brawnik.Game.Data;

namespace Brawnik.Game.Data.Persistence;

/// <summary>
/// Reads and writes the save documents of one data folder and falls back to the default database resources.
/// A save never loses the previous document: it writes a temporary file of its own, flushes it to disk and renames
/// it over the document, keeping the previous good document as the backup. Only content that was read and found
/// unreadable is damage. A damaged document is replaced by a copy of the backup, written under a temporary name
/// first and renamed over it while the damaged file is kept aside under a new name, so that a crash at any moment
/// leaves a document or its backup on the disk; without a readable backup the default data is loaded. A load that
/// finds no document but a readable backup (a recovery cut short) restores the backup. A file that cannot be read
/// at all (a permission, a lock, not a regular file) is left where it is and the load or save fails. Nothing is
/// ever deleted or overwritten but the backup by a newer good document. Neither ever throws: a failure is logged in
/// one line and reported in the result. A save writes into rented buffers, and decodes the previous document before
/// it becomes the backup only when its bytes are not exactly those this run last wrote or read as good there
/// (<see cref="KnownDocuments"/>), so that saving the largest container starts no full collection.
/// </summary>
public sealed class DataRader
{
    public const string DocumentExtension = ".xml";
    public const string BackupExtension = ".bak";
    public const string TemporaryExtension = ".tmp";

    /// <summary>A damaged document is kept as the document's file name, this, a time stamp and, when needed, a number.</summary>
    public const string UnreadableMarker = ".unreadable-";

    /// <summary>Largest file read: the Base64 of the largest document text (mostly one byte a character), with room to spare.</summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;

    private const int MaxAsideNumber = 10_000;

    /// <summary>First size of the rented buffers of a save; they grow to the document's size from the pool.</summary>
    private const int InitialBufferBytes = 16 * 1024;

    private readonly string folder;
    private readonly ITextResources? resources;
    private readonly Log log;
    private readonly IClock clock;
    private readonly DbCipher cipher;

    public DataRader(GameServices services)
        : this((services ?? throw new ArgumentNullException(nameof(services))).DataFolder.Root, services.Resources, services.Log, services.Clock)
    {
    }

    public DataRader(string dataFolder, ITextResources? resources, Log log, IClock clock, DbCipher? cipher = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        folder = dataFolder;
        this.resources = resources;
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.cipher = cipher ?? DbCipher.Default;
    }

    /// <summary>The folder part of document names: empty, so document names are bare.</summary>
    public static string GetPath() => "";

    /// <summary>The data folder followed by "/".</summary>
    public string GetInPath() => Path.TrimEndingDirectorySeparator(folder) + "/";

    /// <summary>The file of a save document.</summary>
    public string DocumentFile(string path) => GetInPath() + path + DocumentExtension;

    /// <summary>Writes the container as the save document <paramref name="path"/>; false (and one log line) when it was not written.</summary>
    public bool Save(string path, object container)
    {
        using var document = Encode(path, container);
        return document is not null && Write(document);
    }

    /// <summary>
    /// The bytes of the save document <paramref name="path"/> for the container as it is now, to be written with
    /// <see cref="Write"/> (the container may change as soon as this returns); null, and one log line, when it cannot
    /// be saved. The caller disposes of it.
    /// </summary>
    public EncodedDocument? Encode(string path, object container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (!IsPlainName(path))
        {
            log.Line($"Data: refused to save \"{path}\": not a plain document name.");
            return null;
        }
        var file = DocumentFile(path);
        var shown = Path.GetFileName(file);
        if (!DocumentForm.WritesFields(container))
        {
            // Such a document would read back as damage and be rolled back to its backup.
            log.Line($"Data: {shown} was not saved: the {container.GetType().Name} holds no data (every list is absent); the previous document is kept.");
            return null;
        }
        var line = new PooledBuffer(InitialBufferBytes);
        using (var xml = new PooledBuffer(InitialBufferBytes))
        {
            try
            {
                DocumentForm.Write(container, xml);
            }
            catch (Exception e)
            {
                line.Dispose();
                log.Line($"Data: {shown} was not saved: the container could not be written as XML ({OneLine(e)}); the previous document is kept.");
                return null;
            }
            if (!cipher.TryEncryptLine(xml.Written, line))
            {
                line.Dispose();
                log.Line($"Data: {shown} was not saved: encryption failed; the previous document is kept.");
                return null;
            }
        }
        return new EncodedDocument(file, container.GetType(), line);
    }

    /// <summary>
    /// Writes an encoded document over its file as <see cref="Save"/> does; false (and one log line) when it was not
    /// written. It touches only the disk, the log and what this run knows of its files, so it may run on any thread,
    /// one write of a document at a time.
    /// </summary>
    public bool Write(EncodedDocument document)
    {
        ArgumentNullException.ThrowIfNull(document);
        var file = document.File;
        var shown = Path.GetFileName(file);
        var bytes = document.Bytes.Written;
        var onDisk = ReadFile(file, document.ContainerType, needContainer: false, out _, out var why);
        if (onDisk == DocumentState.Unavailable)
        {
            log.Line($"Data: {shown} was not saved: the document on disk could not be read ({why}); it is left as it is.");
            return false;
        }
        var temporary = TemporaryFor(file);
        try
        {
            var written = onDisk == DocumentState.Good && TakeOverBackup(file + BackupExtension, temporary)
                ? WriteDurablyOver(temporary, bytes)
                : WriteDurably(temporary, bytes);
            switch (onDisk)
            {
                case DocumentState.Missing:
                    File.Move(temporary, file, overwrite: false);
                    break;
                case DocumentState.Good:
                    File.Replace(temporary, file, file + BackupExtension, ignoreMetadataErrors: true);
                    break;
                default:
                    // The damaged document must not become the backup of a good save: it is kept under a new name.
                    var aside = AsidePath(file) ?? throw new IOException($"{shown} is damaged ({why}) and no free name was found to keep it");
                    File.Replace(temporary, file, aside, ignoreMetadataErrors: true);
                    log.Line($"Data: {shown} on disk was damaged ({why}); kept it as {Path.GetFileName(aside)} and saved over it.");
                    break;
            }
            KnownDocuments.Remember(file, document.ContainerType, bytes, written);
            return true;
        }
        catch (Exception e)
        {
            KnownDocuments.Forget(file);
            TryDelete(temporary);
            log.Line($"Data: {shown} was not saved ({OneLine(e)}); the previous document is kept.");
            return false;
        }
    }

    /// <summary>
    /// The container of the save document <paramref name="path"/>, or of the default database resource of that name
    /// when there is no save document, with the recovery described on the class.
    /// </summary>
    public LoadResult<T> Load<T>(string path) where T : class
    {
        if (!IsPlainName(path))
        {
            log.Line($"Data: refused to load \"{path}\": not a plain document name.");
            return new(null, DataSource.None);
        }
        var file = DocumentFile(path);
        switch (ReadFile(file, typeof(T), needContainer: true, out var container, out var why))
        {
            case DocumentState.Good:
                return new((T)container!, DataSource.Document);
            case DocumentState.Unavailable:
                Unavailable($"Data: {Path.GetFileName(file)} could not be read ({why}); it is left as it is and nothing was loaded.");
                return new(null, DataSource.None);
            case DocumentState.Missing:
                return LoadWithoutDocument<T>(path, file);
            default:
                return Recover<T>(path, file, why);
        }
    }

    private LoadResult<T> LoadWithoutDocument<T>(string path, string file) where T : class
    {
        var shown = Path.GetFileName(file);
        var backup = file + BackupExtension;
        switch (ReadFile(backup, typeof(T), needContainer: true, out var fromBackup, out var why))
        {
            case DocumentState.Missing:
                var defaults = ReadResource<T>(path, out var resourceWhy);
                if (defaults is null)
                {
                    log.Line($"Data: {path} has no save document and its default data could not be read ({resourceWhy}).");
                    return new(null, DataSource.None);
                }
                return new(defaults, DataSource.Default);
            case DocumentState.Good:
                // A recovery or a save was cut short between its steps, or the document was removed by hand.
                var restored = Restore(backup, file, null);
                log.Line($"Data: {shown} is missing but the backup of the previous save is there; loaded the backup{(restored ? " and put it back" : " (it could not be put back)")}.");
                return new((T)fromBackup!, DataSource.RecoveredFromBackup);
            case DocumentState.Unavailable:
                Unavailable($"Data: {shown} is missing and its backup could not be read ({why}); the backup is left as it is and nothing was loaded.");
                return new(null, DataSource.None);
            default:
                return FromDefaults<T>(path, $"{shown} is missing and its backup could not be read ({why}); {KeptAside(backup)}");
        }
    }

    private LoadResult<T> Recover<T>(string path, string file, string why) where T : class
    {
        var shown = Path.GetFileName(file);
        var backup = file + BackupExtension;
        switch (ReadFile(backup, typeof(T), needContainer: true, out var fromBackup, out var backupWhy))
        {
            case DocumentState.Good:
                var aside = AsidePath(file);
                var restored = aside is not null && Restore(backup, file, aside);
                var kept = restored ? "kept it as " + Path.GetFileName(aside) : "it could not be replaced and stays where it is";
                log.Line($"Data: {shown} could not be read ({why}); {kept}; loaded the backup of the previous save{(restored ? "" : " (it could not be put back)")}.");
                return new((T)fromBackup!, DataSource.RecoveredFromBackup);
            case DocumentState.Unavailable:
                // The backup may well be good: rolling back to the default data now could lose it.
                Unavailable($"Data: {shown} could not be read ({why}) and its backup could not be read either ({backupWhy}); both are left as they are and nothing was loaded.");
                return new(null, DataSource.None);
            case DocumentState.Missing:
                return FromDefaults<T>(path, $"{shown} could not be read ({why}); {KeptAside(file)}");
            default:
                var keptDocument = KeptAside(file);
                return FromDefaults<T>(path, $"{shown} could not be read ({why}); {keptDocument}; the backup could not be read either ({backupWhy}); {KeptAside(backup)}");
        }
    }

    /// <summary>Once per run and problem: a screen that reloads a document every frame must not fill the log while a file stays locked.</summary>
    private void Unavailable(string line) => log.Once(line, line);

    private LoadResult<T> FromDefaults<T>(string path, string what) where T : class
    {
        var fallback = ReadResource<T>(path, out var fallbackWhy);
        if (fallback is null)
        {
            log.Line($"Data: {what}; the default data could not be read either ({fallbackWhy}).");
            return new(null, DataSource.None);
        }
        log.Line($"Data: {what}; loaded the default data.");
        return new(fallback, DataSource.RecoveredFromDefault);
    }

    /// <summary>
    /// What a save document file holds, with its container or the reason it has none. Without
    /// <paramref name="needContainer"/> (a save that only needs to know whether the file may become the backup), a
    /// file that still holds exactly what this run last wrote or read as good there is not decoded again.
    /// </summary>
    private DocumentState ReadFile(string file, Type containerType, bool needContainer, out object? container, out string why)
    {
        container = null;
        using var read = new PooledBuffer(InitialBufferBytes);
        switch (PooledFile.Read(file, MaxFileBytes, read, out var lastWriteUtc, out why))
        {
            case PlainFileStatus.Missing:
                why = "";
                return DocumentState.Missing;
            case PlainFileStatus.TooLarge:
                why = "too large: " + why;
                return DocumentState.Damaged;
            case PlainFileStatus.Read:
                break;
            default:
                return DocumentState.Unavailable;
        }
        var bytes = read.Written;
        if (!needContainer && KnownDocuments.IsGood(file, containerType, bytes, lastWriteUtc))
        {
            why = "";
            return DocumentState.Good;
        }
        // The file is written without a byte-order mark, but an editor may add one.
        var skip = bytes.StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        container = Decode(Encoding.UTF8.GetString(bytes[skip..]), containerType, out why);
        if (container is null)
        {
            KnownDocuments.Forget(file);
            return DocumentState.Damaged;
        }
        KnownDocuments.Remember(file, containerType, bytes, lastWriteUtc);
        return DocumentState.Good;
    }

    private T? ReadResource<T>(string path, out string why) where T : class
    {
        string? text;
        try
        {
            text = resources?.Load(path);
        }
        catch (Exception e)
        {
            why = OneLine(e);
            return null;
        }
        if (text is null)
        {
            why = "there is no default resource of that name";
            return null;
        }
        return Decode(text, typeof(T), out why) as T;
    }

    private object? Decode(string text, Type containerType, out string why)
    {
        if (text.Length > MaxFileBytes)
        {
            why = $"{text.Length} characters is too large";
            return null;
        }
        var xml = cipher.Decrypt(text);
        if (xml is null)
        {
            why = "it does not decrypt with the game's key";
            return null;
        }
        try
        {
            why = "";
            return DocumentForm.Read(containerType, xml, requireFields: true);
        }
        catch (InvalidDataException e)
        {
            why = $"not a {containerType.Name} document: {e.Message}";
            return null;
        }
    }

    /// <summary>A path beside <paramref name="file"/> for keeping it as damaged that no earlier file has, or null.</summary>
    private string? AsidePath(string file)
    {
        var stem = file + UnreadableMarker + clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var n = 1; n <= MaxAsideNumber; n++)
        {
            var target = n == 1 ? stem : stem + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (!File.Exists(target) && !Directory.Exists(target))
            {
                return target;
            }
        }
        return null;
    }

    /// <summary>Renames a damaged file to a free name; says where it went, or that it could not be moved.</summary>
    private string KeptAside(string file)
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var target = AsidePath(file);
            if (target is null)
            {
                break;
            }
            try
            {
                File.Move(file, target, overwrite: false);
                KnownDocuments.Forget(file);
                return "kept it as " + Path.GetFileName(target);
            }
            catch (IOException) when (File.Exists(target))
            {
                // Taken between the test and the move: look for the next free name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                break;
            }
        }
        return "it could not be moved aside";
    }

    /// <summary>
    /// Puts a copy of the backup in place of the document: copied to a temporary file and flushed first, then renamed
    /// into place, so the backup is there throughout. A damaged document in place is kept as <paramref name="aside"/>
    /// (linked there in the same step as the rename). False when it could not be done; nothing is lost then.
    /// </summary>
    private static bool Restore(string backup, string file, string? aside)
    {
        var temporary = TemporaryFor(file);
        try
        {
            using (var source = new FileStream(backup, FileMode.Open, FileAccess.Read, FileShare.Read))
            using (var target = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                source.CopyTo(target);
                target.Flush(flushToDisk: true);
            }
            // The copy is checked in full by the next save: it was read as the backup, not as this file.
            KnownDocuments.Forget(file);
            if (aside is null)
            {
                File.Move(temporary, file, overwrite: false);
            }
            else
            {
                File.Replace(temporary, file, aside, ignoreMetadataErrors: true);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return false;
        }
    }

    /// <summary>A temporary file name of this process and this write alone, beside the document.</summary>
    private static string TemporaryFor(string file) =>
        $"{file}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}-{RandomNumberGenerator.GetHexString(8, lowercase: true)}{TemporaryExtension}";

    /// <summary>
    /// Renames the backup to the temporary name, so the save writes over its disk blocks: flushing a file of the same
    /// length costs a fraction of flushing a new one. Only when the document on disk has just been found good (this
    /// save turns it into the backup, so the old backup goes anyway), and only a backup that is a regular file of its
    /// own (writing into it changes no other file). False, with nothing moved, otherwise.
    /// </summary>
    private static bool TakeOverBackup(string backup, string temporary)
    {
        if (!PlainFile.IsSoleFile(backup))
        {
            return false;
        }
        try
        {
            File.Move(backup, temporary, overwrite: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Writes the bytes over the file from its start, cuts what is left after them and flushes it to the disk; its time of change.</summary>
    private static DateTime WriteDurablyOver(string file, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes);
        if (stream.Length != bytes.Length)
        {
            stream.SetLength(bytes.Length);
        }
        stream.Flush(flushToDisk: true);
        return File.GetLastWriteTimeUtc(stream.SafeFileHandle);
    }

    /// <summary>Writes a new file and flushes it to the disk; its time of change, which a rename keeps.</summary>
    private static DateTime WriteDurably(string file, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(file, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
        return File.GetLastWriteTimeUtc(stream.SafeFileHandle);
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception)
        {
            // Only a leftover temporary file; the next start clears it.
        }
    }

    private static bool IsPlainName(string path) =>
        !string.IsNullOrWhiteSpace(path) && path != "." && path != ".." && path.IndexOfAny(['/', '\\', '\0', ':']) < 0;

    private static string OneLine(Exception e) => e.Message.ReplaceLineEndings(" ");
}
