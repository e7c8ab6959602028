namespace Brawnik.Engine.Raylib;

/// <summary>
/// One typeface (a TrueType file, or raylib's built-in font when there is none), rasterised on demand at a fixed
/// ladder of pixel sizes: a text is drawn from the nearest size at or above its own, so it is at most slightly
/// scaled down and stays crisp, and a size animated by a tween loads only a handful of atlases. Each size is kept
/// in the cache once rasterised, keyed by the font's data, so later starts load it in a moment.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private static readonly int[] Ladder = [10, 11, 12, 13, 14, 15, 16, 17, 18, 20, 22, 24, 26, 28, 30, 32, 36, 40, 44, 48, 54, 60, 66, 72, 80, 96, 112, 128];

    private readonly byte[]? data;
    private readonly BakedTextureCache? cache;
    private readonly byte[]? dataKey;
    private readonly Dictionary<int, SizedFont> loaded = [];
    private SizedFont? builtIn;

    private FontFace(string name, byte[]? data, BakedTextureCache? cache)
    {
        Name = name;
        this.data = data;
        this.cache = cache;
        dataKey = data is null ? null : System.Security.Cryptography.SHA256.HashData(data);
    }

    public string Name { get; }

    public bool IsTrueType => data is not null;

    public static FontFace BuiltIn() => new("raylib", null, null);

    /// <summary>Loads the file and rasterises one size to check it (or takes it from the cache); null when it is not a usable font.</summary>
    public static FontFace? TryLoad(string path, BakedTextureCache? cache, out SizedFont? probe)
    {
        probe = null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        const int probeSize = 24;
        var face = new FontFace(Path.GetFileName(path), bytes, cache);
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        try
        {
            probe = SizedFont.FromTrueType(bytes, probeSize, cache, face.dataKey);
        }
        finally
        {
            Raylib_cs.Raylib.SetTraceLogLevel(RaylibLog.Level);
        }
        // A file with fewer glyphs than ASCII is not a text face (a symbol font, or not a font at all).
        if (probe is null || probe.Present < 95)
        {
            probe?.Dispose();
            probe = null;
            return null;
        }
        face.loaded[probeSize] = probe;
        return face;
    }

    /// <summary>The font to draw text of <paramref name="pixelSize"/> device pixels with.</summary>
    public SizedFont For(float pixelSize)
    {
        if (data is null)
        {
            return builtIn ??= SizedFont.FromDefault();
        }
        var size = Ladder[^1];
        foreach (var step in Ladder)
        {
            if (step >= pixelSize - 0.01f)
            {
                size = step;
                break;
            }
        }
        if (!loaded.TryGetValue(size, out var font))
        {
            // raylib warns about every accented capital taller than the size; that is expected here.
            Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
            try
            {
                font = SizedFont.FromTrueType(data, size, cache, dataKey) ?? (builtIn ??= SizedFont.FromDefault());
            }
            finally
            {
                Raylib_cs.Raylib.SetTraceLogLevel(RaylibLog.Level);
            }
            loaded[size] = font;
        }
        return font;
    }

    public void Dispose()
    {
        foreach (var f in loaded.Values.Distinct())
        {
            if (f != builtIn)
            {
                f.Dispose();
            }
        }
        loaded.Clear();
        builtIn?.Dispose();
        builtIn = null;
    }
}
