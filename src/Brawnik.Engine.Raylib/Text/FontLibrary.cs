using System.ComponentModel;
using System.Diagnostics;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Services;

namespace Brawnik.Engine.Raylib.Text;

/// <summary>
/// The regular and bold faces of the game's text: DejaVu Sans found through fontconfig (or at a well-known path),
/// else raylib's built-in font. A face that lacks letters of the game's texts is reported once. Fontconfig is asked
/// once, for the regular face (the bold one is its sibling file when there is one), and its answer is kept in the
/// cache while the files it names exist.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private const string AnswerFile = "fonts.txt";

    private readonly List<string> regularCandidates;
    private readonly List<string> boldCandidates;
    private readonly BakedTextureCache? cache;
    private FontFace? regular;
    private FontFace? bold;

    private FontLibrary(List<string> regularCandidates, List<string> boldCandidates, BakedTextureCache? cache)
    {
        this.regularCandidates = regularCandidates;
        this.boldCandidates = boldCandidates;
        this.cache = cache;
    }

    public FontFace Regular => regular ?? throw new InvalidOperationException("The fonts are not checked yet.");

    public FontFace Bold => bold ?? throw new InvalidOperationException("The fonts are not checked yet.");

    /// <summary>
    /// Finds the faces and starts preparing their usual sizes on worker threads; needs no window, so it runs while the
    /// window opens. <see cref="Check"/> finishes the work once the window is there.
    /// </summary>
    public static FontLibrary Start(BakedTextureCache? cache)
    {
        var answer = cache is null ? null : Path.Combine(cache.Folder, AnswerFile);
        var (regularFile, boldFile) = CachedAnswer(answer);
        if (regularFile is null)
        {
            regularFile = FontConfigMatch("DejaVu Sans");
            boldFile = regularFile is null ? null : Sibling(regularFile, "-Bold") ?? FontConfigMatch("DejaVu Sans:bold");
            KeepAnswer(answer, regularFile, boldFile);
        }
        var library = new FontLibrary(Candidates(regularFile, RegularPaths()), Candidates(boldFile, BoldPaths()), cache);
        library.regular = OpenFirst(library.regularCandidates, cache);
        library.bold = OpenFirst(library.boldCandidates, cache);
        return library;
    }

    /// <summary>Makes sure each face is a usable text face (trying the next file when not) and reports missing letters once; reads the prepared atlases, uploading nothing.</summary>
    public FontLibrary Check(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        regular = Usable(regular, regularCandidates, log);
        if (regular is null)
        {
            log.Line("No TrueType font was found; texts use raylib's built-in font, which has no accented letters.");
            bold?.Dispose();
            regular = bold = FontFace.BuiltIn();
            return this;
        }
        bold = Usable(bold, boldCandidates, log) ?? regular;
        return this;
    }

    public FontFace For(bool bold) => bold ? Bold : Regular;

    /// <summary>Lets go of the prepared sizes no text has asked for.</summary>
    public void ReleasePrepared()
    {
        regular?.ReleasePrepared();
        bold?.ReleasePrepared();
    }

    public void Dispose()
    {
        regular?.Dispose();
        if (bold != regular)
        {
            bold?.Dispose();
        }
    }

    private static List<string> Candidates(string? matched, IEnumerable<string> knownPaths)
    {
        var candidates = new List<string>();
        if (matched is not null)
        {
            candidates.Add(matched);
        }
        candidates.AddRange(knownPaths);
        candidates.RemoveAll(path => !IsTrueTypeFile(path) || !File.Exists(path));
        return candidates;
    }

    /// <summary>Opens the first candidate that can be read, taking it off the list.</summary>
    private static FontFace? OpenFirst(List<string> candidates, BakedTextureCache? cache)
    {
        while (candidates.Count > 0)
        {
            var face = FontFace.Open(candidates[0], cache);
            candidates.RemoveAt(0);
            if (face is not null)
            {
                return face;
            }
        }
        return null;
    }

    private FontFace? Usable(FontFace? face, List<string> rest, Log log)
    {
        while (true)
        {
            if (face is not null && face.IsUsable(out var has))
            {
                var missing = GameCodepoints.Essential.Count(cp => !has!(cp));
                if (missing > 0)
                {
                    log.Line($"The font {face.Name} lacks {missing} letters the game's texts use; they show as '?'.");
                }
                return face;
            }
            face?.Dispose();
            if (rest.Count == 0)
            {
                return null;
            }
            face = OpenFirst(rest, cache);
        }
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
