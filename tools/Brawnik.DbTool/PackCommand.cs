using System.Text;
using Brawnik.Engine.Services;
using Brawnik.Game.Data.Persistence;
using Brawnik.Game.Data.Validation;

namespace Brawnik.DbTool;

/// <summary>
/// Encrypts each authored container file (content/db/&lt;Container&gt;.xml) byte for byte into its default
/// database resource (Resources/com.Kesto.Brawnik.&lt;Container&gt;.txt) with the key the game was built with.
/// The data is validated first, and nothing is written unless every file is clean. Each resource is written to a
/// temporary file beside it and flushed; only when all of them are written are they renamed over the resources, so
/// a failure leaves the old resources. Every problem is one line; any problem exits 1.
/// </summary>
internal static class PackCommand
{
    /// <summary>Largest authored file read; the validator caps its reads the same way.</summary>
    public const int MaxFileBytes = DataValidator.MaxFileBytes;

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (args.Length > 2)
        {
            errors.WriteLine("usage: pack [content/db] [src/Brawnik.Game/Resources]");
            return 2;
        }
        var source = args.Length > 0 ? args[0] : Path.Combine("content", "db");
        var target = args.Length > 1 ? args[1] : Path.Combine("src", "Brawnik.Game", "Resources");
        if (!Directory.Exists(source))
        {
            errors.WriteLine($"pack: {source} is not a folder");
            return 1;
        }
        var problems = DataValidator.ValidateFolder(source);
        if (problems.Count > 0)
        {
            foreach (var problem in problems)
            {
                errors.WriteLine($"pack: {problem}");
            }
            errors.WriteLine($"pack: nothing was written: {problems.Count} problem(s) in {source} (see validate)");
            return 1;
        }

        var packed = new List<(string Resource, string Text)>();
        foreach (var type in DataContainers.All)
        {
            var file = Path.Combine(source, type.Name + ".xml");
            var read = PlainFile.Read(file, MaxFileBytes);
            if (read.Status != PlainFileStatus.Read)
            {
                errors.WriteLine($"pack: {file}: cannot be read: {read.Problem}; nothing was written");
                return 1;
            }
            var text = DbCipher.Default.Encrypt(read.Bytes!);
            if (text is null)
            {
                errors.WriteLine($"pack: {file}: encryption failed (is the key 32 bytes?); nothing was written");
                return 1;
            }
            packed.Add((Path.Combine(target, DataContainers.DocumentName(type) + ".txt"), text + "\n"));
        }
        if (Write(packed, target, errors) is { } failure)
        {
            errors.WriteLine(failure);
            return 1;
        }
        output.WriteLine($"pack: {packed.Count} of {DataContainers.All.Count} containers packed into {target}");
        return 0;
    }

    /// <summary>Writes every resource, all or (short of a rename failing part-way) none; null when done, else the one line saying why not.</summary>
    private static string? Write(List<(string Resource, string Text)> packed, string target, TextWriter errors)
    {
        var temporaries = new List<string>();
        var step = $"{target}: cannot create the folder";
        try
        {
            Directory.CreateDirectory(target);
            foreach (var (resource, text) in packed)
            {
                step = $"{resource}: cannot be written";
                if (Directory.Exists(resource))
                {
                    throw new IOException("a folder is in its place");
                }
                var temporary = resource + "." + Environment.ProcessId + ".tmp";
                temporaries.Add(temporary);
                using var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None);
                stream.Write(new UTF8Encoding(false).GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            for (var i = 0; i < packed.Count; i++)
            {
                step = $"{packed[i].Resource}: cannot be replaced ({i} of {packed.Count} resources were replaced before it)";
                File.Move(temporaries[i], packed[i].Resource, overwrite: true);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            foreach (var temporary in temporaries)
            {
                try
                {
                    File.Delete(temporary);
                }
                catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
                {
                    errors.WriteLine($"pack: {temporary}: left behind ({cleanup.Message})");
                }
            }
            return $"pack: {step}: {e.Message.ReplaceLineEndings(" ")}";
        }
    }
}
