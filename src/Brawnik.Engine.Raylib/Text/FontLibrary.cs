using System.ComponentModel;
using System.Diagnostics;
using Brawnik.Engine.Services;

namespace Brawnik.Engine.Raylib.Text;

/// <summary>
/// The regular and bold faces of the game's text: DejaVu Sans found through fontconfig (or at a well-known path),
/// else raylib's built-in font. A face that lacks letters of the game's texts is reported once.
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

    public static FontLibrary Load(Log log)
    {
        var regular = LoadFace(log, "DejaVu Sans", RegularPaths());
        if (regular is null)
        {
            log.Line("No TrueType font was found; texts use raylib's built-in font, which has no accented letters.");
            var builtIn = FontFace.BuiltIn();
            return new FontLibrary(builtIn, builtIn);
        }
        var bold = LoadFace(log, "DejaVu Sans:bold", BoldPaths()) ?? regular;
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

    private static FontFace? LoadFace(Log log, string pattern, IEnumerable<string> knownPaths)
    {
        var candidates = new List<string>();
        if (FontConfigMatch(pattern) is { } matched)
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
            var face = FontFace.TryLoad(path, out var probe);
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
