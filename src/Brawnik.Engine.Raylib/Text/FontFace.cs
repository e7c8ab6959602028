using System.Collections.Concurrent;
using Brawnik.Engine.Graphics;

namespace Brawnik.Engine.Raylib.Text;

/// <summary>
/// One typeface (a TrueType file, or raylib's built-in font when there is none), rasterised at a fixed ladder of
/// pixel sizes: a text is drawn from the nearest size at or above its own, so it is at most slightly scaled down and
/// stays crisp, and a size animated by a tween loads only a handful of atlases. Each size is kept in the cache once
/// rasterised, keyed by the font's data. The sizes interface text uses that the cache has not are rasterised on
/// worker threads as soon as the face is opened, before the window is even there, so neither the first frame nor
/// the first text at a new size waits for the rasteriser.
/// </summary>
internal sealed class FontFace : IDisposable
{
    /// <summary>The size the face is checked with when it is first used.</summary>
    public const int ProbeSize = 24;

    private static readonly int[] Ladder = [10, 11, 12, 13, 14, 15, 16, 17, 18, 20, 22, 24, 26, 28, 30, 32, 36, 40, 44, 48, 54, 60, 66, 72, 80, 96, 112, 128];

    /// <summary>
    /// Prepared ahead: every size up to this one (the larger ones are rare and costly). A critical hit's damage number
    /// peaks at 44 pixels as it pops; made on the spot, that size stalled the first fight's frame for 30 ms.
    /// </summary>
    private const int LargestPrepared = 48;

    /// <summary>Sizes rasterised at once: each holds a few megabytes while it is made, and the game's own start goes on beside them.</summary>
    private static readonly TaskScheduler Preparing = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, maxConcurrencyLevel: 3).ConcurrentScheduler;

    private readonly byte[]? data;
    private readonly BakedTextureCache? cache;
    private readonly byte[]? dataKey;
    private readonly Dictionary<int, SizedFont> loaded = [];
    private readonly ConcurrentDictionary<int, Task<PreparedAtlas?>> prepared = new();
    private SizedFont? builtIn;

    private FontFace(string name, byte[]? data, BakedTextureCache? cache)
    {
        Name = name;
        this.data = data;
        this.cache = cache;
        dataKey = data is null ? null : System.Security.Cryptography.SHA256.HashData(data);
    }

    public string Name { get; }

    public static FontFace BuiltIn() => new("raylib", null, null);

    /// <summary>Reads the file and starts preparing its usual sizes on worker threads; null when it cannot be read. Needs no window.</summary>
    public static FontFace? Open(string path, BakedTextureCache? cache)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var face = new FontFace(Path.GetFileName(path), bytes, cache);
        foreach (var size in Ladder)
        {
            // A size kept in the cache loads in a moment (and is read ahead when the last run used it).
            if (size <= LargestPrepared && (cache is null || !cache.Has(SizedFont.KeyOf(face.dataKey!, size))))
            {
                face.prepared[size] = Task.Factory.StartNew(() => SizedFont.Prepare(bytes, size, cache, face.dataKey), CancellationToken.None, TaskCreationOptions.None, Preparing);
            }
        }
        return face;
    }

    /// <summary>
    /// Whether the face is a text face: the probe size has at least the printable ASCII characters (a symbol font, or
    /// a file that is not a font, has not); <paramref name="has"/> tells which characters it has. Read from the
    /// probe size's prepared atlas, which stays prepared: the check uploads nothing, so it costs the first frame no
    /// time.
    /// </summary>
    public bool IsUsable(out Func<int, bool>? has)
    {
        has = null;
        if (data is null)
        {
            return false;
        }
        if (loaded.TryGetValue(ProbeSize, out var font))
        {
            has = font.Has;
            return font.Present >= 95;
        }
        var atlas = prepared.TryRemove(ProbeSize, out var ahead) ? ahead.GetAwaiter().GetResult() : SizedFont.Prepare(data, ProbeSize, cache, dataKey);
        if (atlas is null)
        {
            return false;
        }
        prepared[ProbeSize] = Task.FromResult<PreparedAtlas?>(atlas);
        var glyphs = SizedFont.GlyphsOf(atlas, out var present);
        has = cp => cp >= 0 && cp < glyphs.Length && glyphs[cp];
        return present >= 95;
    }

    /// <summary>The font to draw text of <paramref name="pixelSize"/> device pixels with.</summary>
    public SizedFont For(float pixelSize)
    {
        if (data is null)
        {
            return builtIn ??= SizedFont.FromDefault();
        }
        return Load(StepFor(pixelSize)) ?? (builtIn ??= SizedFont.FromDefault());
    }

    /// <summary>The smallest size of the ladder at least <paramref name="pixelSize"/>, or its largest.</summary>
    private static int StepFor(float pixelSize)
    {
        foreach (var step in Ladder)
        {
            if (step >= pixelSize - 0.01f)
            {
                return step;
            }
        }
        return Ladder[^1];
    }

    /// <summary>Loads now every size that text from <paramref name="smallest"/> to <paramref name="largest"/> pixels is drawn with.</summary>
    public void Load(float smallest, float largest)
    {
        if (data is null || !(smallest <= largest))
        {
            return;
        }
        var first = StepFor(smallest);
        var last = StepFor(largest);
        foreach (var step in Ladder)
        {
            if (step >= first && step <= last)
            {
                Load(step);
            }
        }
    }

    /// <summary>Lets go of the prepared sizes no text has asked for.</summary>
    public void ReleasePrepared() => prepared.Clear();

    public void Dispose()
    {
        ReleasePrepared();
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

    /// <summary>The size loaded, prepared ahead, or made now; null when the data cannot be rasterised.</summary>
    private SizedFont? Load(int size)
    {
        if (loaded.TryGetValue(size, out var font))
        {
            return font;
        }
        var atlas = prepared.TryRemove(size, out var ahead) ? ahead.GetAwaiter().GetResult() : SizedFont.Prepare(data!, size, cache, dataKey);
        if (atlas is null)
        {
            return null;
        }
        font = SizedFont.Upload(atlas);
        loaded[size] = font;
        cache?.MarkUsed(SizedFont.KeyOf(dataKey!, size));
        return font;
    }
}
