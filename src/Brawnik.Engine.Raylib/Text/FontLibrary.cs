using System.ComponentModel;
using System.Diagnostics;

namespace Brawnik.Engine.Raylib;

/// <summary>
/// The regular and bold faces of the game's text: DejaVu Sans found through fontconfig (or at a well-known path),
/// else raylib's built-in font. A face that lacks letters of the game's texts is reported once. Fontconfig is asked
/// once, for the regular face (the bold one is its sibling file when there is one), and its answer is kept in the
/// cache while the files it names exist.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private FontLibrary(FontFace regular, FontFace bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    private const string AnswerFile = "fonts.txt";

    public static FontLibrary Load(Log log, BakedTextureCache? cache = null)
    {
        var answer = cache is null ? null : Path.Combine(cache.Folder, AnswerFile);
        var (regularFile, boldFile) = CachedAnswer(answer);
        if (regularFile is null)
        {
            regularFile = FontConfigMatch("DejaVu Sans");
            boldFile = regularFile is null ? null : Sibling(regularFile, "-Bold") ?? FontConfigMatch("DejaVu Sans:bold");
            KeepAnswer(answer, regularFile, boldFile);
        }
        var regular = LoadFace(log, regularFile, RegularPaths(), cache);
        if (regular is null)
        {
            log.Line("No TrueType font was found; texts use raylib's built-in font, which has no accented letters.");
            var builtIn = FontFace.BuiltIn();
            return new FontLibrary(builtIn, builtIn);
        }
        var bold = LoadFace(log, boldFile, BoldPaths(), cache) ?? regular;
        return new FontLibrary(regular, bold);
    }

    public FontFace For(bool bold) => bold ? Bold : Regular;

    public void Dispose()
    {
        Regular.Dispose();
        if (Bold != Regular)
        {
            Bold.Dispose();
        }
    }

    private static FontFace? LoadFace(Log log, string? matched, IEnumerable<string> knownPaths, BakedTextureCache? cache)
    {
        var candidates = new List<string>();
        if (matched is not null)
        {
            candidates.Add(matched);
        }
        candidates.AddRange(knownPaths);
        foreach (var path in candidates)
        {
            if (!IsTrueTypeFile(path) || !File.Exists(path))
            {
                continue;
            }
            var face = FontFace.TryLoad(path, cache, out var probe);
            if (face is null || probe is null)
            {
                continue;
            }
            var missing = GameCodepoints.Essential.Count(cp => !probe.Has(cp));
            if (missing > 0)
            {
                log.Line($"The font {face.Name} lacks {missing} letters the game's texts use; they show as '?'.");
            }
            return face;
        }
        return null;
    }

    /// <summary>The files kept from an earlier answer of fontconfig, while they still exist.</summary>
    private static (string? Regular, string? Bold) CachedAnswer(string? path)
    {
        try
        {
            if (path is null || !File.Exists(path))
            {
                return (null, null);
            }
            var lines = File.ReadAllLines(path);
            if (lines.Length == 2 && lines[0].Length > 0 && File.Exists(lines[0]) && (lines[1].Length == 0 || File.Exists(lines[1])))
            {
                return (lines[0], lines[1].Length > 0 ? lines[1] : null);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Ask fontconfig again.
        }
        return (null, null);
    }

    private static void KeepAnswer(string? path, string? regular, string? bold)
    {
        if (path is null || regular is null)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllLines(path, [regular, bold ?? ""]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next start asks fontconfig again.
        }
    }

    /// <summary>The face's sibling in its folder ("DejaVuSans.ttf" and "DejaVuSans-Bold.ttf"), when that file exists.</summary>
    private static string? Sibling(string file, string suffix)
    {
        var sibling = Path.Combine(Path.GetDirectoryName(file) ?? "", Path.GetFileNameWithoutExtension(file) + suffix + Path.GetExtension(file));
        return File.Exists(sibling) ? sibling : null;
    }

    /// <summary>Asks fontconfig for the file of a pattern; fixed arguments, no shell.</summary>
    private static string? FontConfigMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            var path = output.Result.Trim();
            return process.ExitCode == 0 && path.Length > 0 ? path : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static bool IsTrueTypeFile(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase);

    private static IEnumerable<string> RegularPaths()
    {
        yield return "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        yield return "/usr/share/fonts/TTF/DejaVuSans.ttf";
        yield return "/usr/share/fonts/dejavu/DejaVuSans.ttf";
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windows.Length > 0)
        {
            yield return Path.Combine(windows, "segoeui.ttf");
            yield return Path.Combine(windows, "arial.ttf");
        }
        yield return "/System/Library/Fonts/Supplemental/Arial.ttf";
    }

    private static IEnumerable<string> BoldPaths()
    {
        yield return "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        yield return "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf";
        yield return "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf";
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windows.Length > 0)
        {
            yield return Path.Combine(windows, "segoeuib.ttf");
            yield return Path.Combine(windows, "arialbd.ttf");
        }
        yield return "/System/Library/Fonts/Supplemental/Arial Bold.ttf";
    }
}
