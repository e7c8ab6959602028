using System.Globalization;
using System.Text;
using Brawnik.Engine.Services;

namespace Brawnik.Game.Data.Persistence;

/// <summary>
/// Reads and writes the save documents of one data folder and falls back to the default database resources.
/// A save never loses the previous document: it writes a temporary file, flushes it to disk and renames it over
/// the document, keeping the previous good document as the backup. A load that meets a damaged document moves
/// it aside (it is never deleted or overwritten), recovers from the backup or else from the default data, and
/// logs one line. Neither ever throws: a failure is logged and reported in the result.
/// </summary>
public sealed class DataRader
{
    public const string DocumentExtension = ".xml";
    public const string BackupExtension = ".bak";
    public const string TemporaryExtension = ".tmp";

    /// <summary>A damaged document is kept as the document's file name, this, a time stamp and, when needed, a number.</summary>
    public const string UnreadableMarker = ".unreadable-";

    /// <summary>Largest file read: the Base64 of the largest document text (mostly one byte a character), with room to spare.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;

    private const int MaxAsideNumber = 10_000;

    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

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
        ArgumentNullException.ThrowIfNull(container);
        if (!IsPlainName(path))
        {
            log.Line($"Data: refused to save \"{path}\": not a plain document name.");
            return false;
        }
        var file = DocumentFile(path);
        var shown = Path.GetFileName(file);
        byte[] xml;
        try
        {
            xml = DocumentForm.Write(container);
        }
        catch (Exception e)
        {
            log.Line($"Data: {shown} was not saved: the container could not be written as XML ({OneLine(e)}); the previous document is kept.");
            return false;
        }
        var text = cipher.Encrypt(xml);
        if (text is null)
        {
            log.Line($"Data: {shown} was not saved: encryption failed; the previous document is kept.");
            return false;
        }
        var temporary = file + TemporaryExtension;
        try
        {
            WriteDurably(temporary, text + "\n");
            if (!File.Exists(file))
            {
                File.Move(temporary, file, overwrite: true);
            }
            else if (ReadFile(file, container.GetType(), out var why) is not null)
            {
                File.Replace(temporary, file, file + BackupExtension, ignoreMetadataErrors: true);
            }
            else
            {
                // The document on disk is already damaged: it must not become the backup of a good save.
                var aside = MoveAside(file) ?? throw new IOException($"{shown} is damaged ({why}) and could not be moved aside");
                File.Move(temporary, file, overwrite: true);
                log.Line($"Data: {shown} on disk was damaged ({why}); kept it as {aside} and saved over it.");
            }
            return true;
        }
        catch (Exception e)
        {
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
        if (!File.Exists(file))
        {
            var defaults = ReadResource<T>(path, out var resourceWhy);
            if (defaults is null)
            {
                log.Line($"Data: {path} has no save document and its default data could not be read ({resourceWhy}).");
                return new(null, DataSource.None);
            }
            return new(defaults, DataSource.Default);
        }
        if (ReadFile(file, typeof(T), out var why) is T container)
        {
            return new(container, DataSource.Document);
        }
        var shown = Path.GetFileName(file);
        var aside = MoveAside(file);
        var kept = aside is null ? "it could not be moved aside" : "kept it as " + aside;
        var backup = file + BackupExtension;
        if (File.Exists(backup))
        {
            if (ReadFile(backup, typeof(T), out var backupWhy) is T fromBackup)
            {
                var restored = Restore(backup, file);
                log.Line($"Data: {shown} could not be read ({why}); {kept}; loaded the backup of the previous save{(restored ? "" : " (it could not be put back)")}.");
                return new(fromBackup, DataSource.RecoveredFromBackup);
            }
            var backupAside = MoveAside(backup);
            kept += $"; the backup could not be read either ({backupWhy}){(backupAside is null ? "" : ", kept it as " + backupAside)}";
        }
        var fallback = ReadResource<T>(path, out var fallbackWhy);
        if (fallback is null)
        {
            log.Line($"Data: {shown} could not be read ({why}); {kept}; the default data could not be read either ({fallbackWhy}).");
            return new(null, DataSource.None);
        }
        log.Line($"Data: {shown} could not be read ({why}); {kept}; loaded the default data.");
        return new(fallback, DataSource.RecoveredFromDefault);
    }

    /// <summary>The container of a save document file, or null with the reason.</summary>
    private object? ReadFile(string file, Type containerType, out string why)
    {
        string text;
        try
        {
            var length = new FileInfo(file).Length;
            if (length > MaxFileBytes)
            {
                why = $"{length} bytes is too large";
                return null;
            }
            text = File.ReadAllText(file, Encoding.UTF8);
        }
        catch (Exception e)
        {
            why = OneLine(e);
            return null;
        }
        return Decode(text, containerType, out why);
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
            return DocumentForm.Read(containerType, xml);
        }
        catch (InvalidDataException e)
        {
            why = $"not a {containerType.Name} document: {e.Message}";
            return null;
        }
    }

    /// <summary>Renames a damaged file to a name no earlier file has; its name, or null when it could not be moved.</summary>
    private string? MoveAside(string file)
    {
        var stem = file + UnreadableMarker + clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var n = 1; n <= MaxAsideNumber; n++)
        {
            var target = n == 1 ? stem : stem + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(target))
            {
                continue;
            }
            try
            {
                File.Move(file, target, overwrite: false);
                return Path.GetFileName(target);
            }
            catch (IOException) when (File.Exists(target))
            {
                // Taken between the test and the move: try the next number.
            }
            catch (Exception)
            {
                return null;
            }
        }
        return null;
    }

    private static bool Restore(string backup, string file)
    {
        var temporary = file + TemporaryExtension;
        try
        {
            using (var source = new FileStream(backup, FileMode.Open, FileAccess.Read, FileShare.Read))
            using (var target = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                source.CopyTo(target);
                target.Flush(flushToDisk: true);
            }
            File.Move(temporary, file, overwrite: false);
            return true;
        }
        catch (Exception)
        {
            TryDelete(temporary);
            return false;
        }
    }

    private static void WriteDurably(string file, string text)
    {
        using var stream = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(Utf8NoMark.GetBytes(text));
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception)
        {
            // Only a leftover temporary file; the next save replaces it.
        }
    }

    private static bool IsPlainName(string path) =>
        !string.IsNullOrWhiteSpace(path) && path != "." && path != ".." && path.IndexOfAny(['/', '\\', '\0', ':']) < 0;

    private static string OneLine(Exception e) => e.Message.ReplaceLineEndings(" ");
}
