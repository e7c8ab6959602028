using System.Text;
using Brawnik.Game.Data.Persistence;

namespace Brawnik.DbTool;

/// <summary>
/// Encrypts each authored container file (content/db/&lt;Container&gt;.xml) byte for byte into its default
/// database resource (Resources/com.Kesto.Brawnik.&lt;Container&gt;.txt) with the key the game was built with.
/// A file that does not read as its container is not packed.
/// </summary>
internal static class PackCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var source = args.Length > 0 ? args[0] : Path.Combine("content", "db");
        var target = args.Length > 1 ? args[1] : Path.Combine("src", "Brawnik.Game", "Resources");
        if (!Directory.Exists(source))
        {
            errors.WriteLine($"pack: {source} is not a folder");
            return 1;
        }
        Directory.CreateDirectory(target);
        var problems = 0;
        var packed = 0;
        foreach (var type in DataContainers.All)
        {
            var file = Path.Combine(source, type.Name + ".xml");
            if (!File.Exists(file))
            {
                errors.WriteLine($"pack: {file}: missing; every container needs its default data");
                problems++;
                continue;
            }
            var bytes = File.ReadAllBytes(file);
            try
            {
                DocumentForm.Read(type, Encoding.UTF8.GetString(bytes));
            }
            catch (InvalidDataException e)
            {
                errors.WriteLine($"pack: {file}: not a {type.Name} document: {e.Message}");
                problems++;
                continue;
            }
            var text = DbCipher.Default.Encrypt(bytes);
            if (text is null)
            {
                errors.WriteLine($"pack: {file}: encryption failed (is the key 32 bytes?)");
                return 1;
            }
            File.WriteAllText(Path.Combine(target, DataContainers.DocumentName(type) + ".txt"), text + "\n", new UTF8Encoding(false));
            packed++;
        }
        foreach (var file in Directory.EnumerateFiles(source, "*.xml"))
        {
            if (DataContainers.Find(Path.GetFileNameWithoutExtension(file)) is null)
            {
                errors.WriteLine($"pack: {file}: not a container name; skipped");
            }
        }
        output.WriteLine($"pack: {packed} of {DataContainers.All.Count} containers packed into {target}" + (problems > 0 ? $", {problems} problem(s)" : ""));
        return problems > 0 ? 1 : 0;
    }
}
