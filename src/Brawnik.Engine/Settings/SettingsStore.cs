using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text;
using Brawnik.Engine.Core;
using Brawnik.Engine.Services;
using Brawnik.Engine;

namespace Brawnik.Engine.Settings;

/// <summary>
/// Stored settings kept in "settings.json" in the data folder, a JSON object that a person can read and edit:
/// <code>
/// { "version": 1, "values": { "Coin": 120, "PlayerName": "Hà" } }
/// </code>
/// An int is a JSON number, a string a JSON string; keys and values are any text, escaped as JSON. A value of any
/// other kind (a hand edit such as 1.5, 1e2 or true) reads as not set but is written back as it was. A byte-order
/// mark is read past. The file is replaced whole: written to a temporary file in the same folder, flushed to the
/// disk, then renamed over the old one, so a crash at any moment leaves either the old or the new version. A file
/// whose content cannot be read is moved aside as "settings.corrupt-&lt;time&gt;.json" and the game starts from
/// defaults. A file the game may not read (a permission, a lock, not a regular file) is left alone: the game starts
/// from defaults and writes nothing over it in that run.
/// </summary>
public sealed class SettingsStore : ISettingsStore
{
    public const string FileName = "settings.json";
    public const int FormatVersion = 1;

    /// <summary>Seconds a change waits before <see cref="Tick"/> writes it, so bursts of changes cost one write.</summary>
    public const float AutoSaveDelay = 3f;

    /// <summary>Largest settings file read; a larger one is taken as damaged.</summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;

    private static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
    private static readonly JsonWriterOptions WriteOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Dictionary<string, SettingValue> values = new(StringComparer.Ordinal);
    private readonly string folder;
    private readonly Log log;
    private readonly IClock clock;
    private float? dirtySince;
    private bool failing;
    private bool changed;

    // The write Tick starts on the thread pool: a flush to the disk takes milliseconds, which would show as a stutter
    // on the frame that saves. It writes the values copied into the snapshot, which nobody touches while it runs; its
    // result (null or the failure) is taken on the game's thread.
    private readonly SettingsWrite writing;
    private readonly List<KeyValuePair<string, SettingValue>> snapshot = [];

    // Set when the file is there but could not be read: writing over it would lose the player's values.
    private bool unreadFile;

    /// <summary>Reads the stored settings of the folder (none yet is fine).</summary>
    public SettingsStore(IDataFolder dataFolder, Log log, IClock clock)
    {
        folder = dataFolder.Root;
        FilePath = dataFolder.PathOf(FileName);
        this.log = log;
        this.clock = clock;
        writing = new SettingsWrite(WriteSnapshot);
        Load();
    }

    public string FilePath { get; }

    /// <summary>True while there are changes not yet on the disk.</summary>
    public bool IsDirty => changed || writing.Running;

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var v) && v.IsInt ? v.Int : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var v) && v.Text is { } text ? text : defaultValue;
    }

    public void SetInt(string key, int value) => Put(key, SettingValue.Of(value));

    public void SetString(string key, string value) => Put(key, SettingValue.Of(WellFormed(value ?? "")));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key))
        {
            changed = true;
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            changed = true;
        }
    }

    /// <summary>Writes the changes now, after any write <see cref="Tick"/> started has ended.</summary>
    public void Save()
    {
        WaitForWrites();
        if (!changed || unreadFile)
        {
            return;
        }
        TakeSnapshot();
        changed = false;
        dirtySince = null;
        Report(WriteSnapshot());
    }

    /// <summary>Waits for the write <see cref="Tick"/> started, if any, and takes its result.</summary>
    public void WaitForWrites()
    {
        if (writing.Running)
        {
            Report(writing.Wait());
        }
    }

    public void Tick(float unscaledTime)
    {
        if (writing is { Running: true, IsCompleted: true })
        {
            WaitForWrites();
        }
        if (!changed || writing.Running || unreadFile)
        {
            return;
        }
        if (dirtySince is not { } since || unscaledTime < since)
        {
            dirtySince = unscaledTime;
            return;
        }
        if (unscaledTime - since >= AutoSaveDelay)
        {
            // The values are copied here, so they are never read from two threads.
            TakeSnapshot();
            changed = false;
            dirtySince = null;
            writing.Start();
        }
    }

    private void TakeSnapshot()
    {
        snapshot.Clear();
        foreach (var pair in values)
        {
            snapshot.Add(pair);
        }
    }

    private Exception? WriteSnapshot() => Write(Serialize(snapshot));

    /// <summary>Replaces the file with the bytes (temporary file, flush, rename); the failure, or null.</summary>
    private Exception? Write(byte[] bytes)
    {
        var temporary = FilePath + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return e;
        }
    }

    private void Report(Exception? failure)
    {
        if (failure is null)
        {
            if (failing)
            {
                failing = false;
                log.Line($"Stored settings saved again to {FilePath}.");
            }
            return;
        }
        // Kept in memory and tried again after another delay, not every frame.
        changed = true;
        if (!failing)
        {
            failing = true;
            log.Line($"Could not save the stored settings to {FilePath}: {failure.Message} (kept in memory; retrying).");
        }
    }

    private void Put(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        key = WellFormed(key);
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        values[key] = value;
        changed = true;
    }

    private void Load()
    {
        foreach (var stale in Directory.EnumerateFiles(folder, FileName + ".*.tmp"))
        {
            // Left by a run that stopped while saving; the real file is whole.
            TryDelete(stale);
        }
        var read = PlainFile.Read(FilePath, MaxFileBytes);
        string? damage = null;
        switch (read.Status)
        {
            case PlainFileStatus.Missing:
                return;
            case PlainFileStatus.Read:
                try
                {
                    Parse(read.Bytes!);
                }
                catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
                {
                    damage = e.Message;
                }
                break;
            case PlainFileStatus.TooLarge:
                damage = read.Problem;
                break;
            default:
                unreadFile = true;
                log.Line($"Stored settings in {FilePath} could not be read ({read.Problem}); starting from defaults, and the file is left as it is: settings changed in this run are not saved.");
                return;
        }
        if (damage is not null)
        {
            values.Clear();
            var aside = MoveAside();
            log.Line(aside is null
                ? $"Stored settings in {FilePath} could not be read ({damage}); starting from defaults."
                : $"Stored settings in {FilePath} could not be read ({damage}); kept as {Path.GetFileName(aside)}, starting from defaults.");
        }
    }

    private void Parse(byte[] bytes)
    {
        // Written without a byte-order mark, but an editor may add one.
        var text = bytes.AsMemory();
        if (text.Span.StartsWith(Encoding.UTF8.Preamble))
        {
            text = text[Encoding.UTF8.Preamble.Length..];
        }
        using var document = JsonDocument.Parse(text, ReadOptions);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("no \"values\" object");
        }
        List<string>? kept = null;
        foreach (var entry in entries.EnumerateObject())
        {
            switch (entry.Value.ValueKind)
            {
                case JsonValueKind.Number when entry.Value.TryGetInt32(out var number):
                    values[entry.Name] = SettingValue.Of(number);
                    break;
                case JsonValueKind.String:
                    values[entry.Name] = SettingValue.Of(entry.Value.GetString()!);
                    break;
                default:
                    values[entry.Name] = SettingValue.Kept(Compact(entry.Value));
                    (kept ??= []).Add(entry.Name);
                    break;
            }
        }
        if (kept is not null)
        {
            log.Line($"Kept {kept.Count} stored setting(s) in {FilePath} as written ({string.Join(", ", kept.Select(k => JsonSerializer.Serialize(k)))}): "
                + "they are neither a whole number nor a text, so the game reads them as not set.");
        }
    }

    /// <summary>The value's JSON on one line, its numbers exactly as written.</summary>
    private static string Compact(JsonElement value)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            value.WriteTo(writer);
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static byte[] Serialize(List<KeyValuePair<string, SettingValue>> pairs)
    {
        pairs.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriteOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", FormatVersion);
            writer.WriteStartObject("values");
            foreach (var (key, v) in pairs)
            {
                if (v.IsInt)
                {
                    writer.WriteNumber(key, v.Int);
                }
                else if (v.Text is { } text)
                {
                    writer.WriteString(key, text);
                }
                else
                {
                    writer.WritePropertyName(key);
                    writer.WriteRawValue(v.Json!, skipInputValidation: true);
                }
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Moves the unreadable file to a name no earlier one has; null when it cannot be moved.</summary>
    private string? MoveAside()
    {
        var stamp = clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var n = 1; n < 1000; n++)
        {
            var name = n == 1 ? $"settings.corrupt-{stamp}.json" : $"settings.corrupt-{stamp}-{n}.json";
            var target = Path.Combine(folder, name);
            if (File.Exists(target))
            {
                continue;
            }
            try
            {
                File.Move(FilePath, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Taken in the meantime; try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }

    /// <summary>JSON cannot carry half of a surrogate pair; store what a reload would give back.</summary>
    private static string WellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsSurrogate(text[i]))
            {
                return Repair(text);
            }
        }
        return text;

        static string Repair(string text)
        {
            var builder = new StringBuilder(text.Length);
            for (var i = 0; i < text.Length; i++)
            {
                var c = text[i];
                if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                {
                    builder.Append(c).Append(text[i + 1]);
                    i++;
                }
                else
                {
                    builder.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
                }
            }
            return builder.ToString();
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless.
        }
    }
}
