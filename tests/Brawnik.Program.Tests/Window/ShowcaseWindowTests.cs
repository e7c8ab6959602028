/*
 * Runs the built program in a window on the XServer's display and judges the PNG files, trace and
 * text it leaves behind. Run starts the program with the test's own folder as data folder;
 * Difference and IsBlack then examine areas of the images that PngImage reads. Design coordinates
 * are 1280 by 720, and a scale and a top offset map them to window pixels.
 */
namespace Brawnik.Program.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class ShowcaseWindowTests(XServer x) : IDisposable
{
    /// <summary>
    /// xunit makes an instance for each test, so caches and settings do not pass from one test to
    /// another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("brawnik-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void The_showcase_runs_its_frames_cleanly_and_writes_a_design_screenshot_with_a_real_picture()
    {
        var shot = Path.Combine(folder, "showcase.png");

        var (exit, output, error) = Run("--scene", "Showcase", "--frames", "120", "--screenshot", shot);

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        AssertNoProblemLines(output, error);
        // The space after 120 keeps a longer number such as 1200 from matching.
        Assert.Matches(@"scenes=Showcase frames=120 ", output);
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var counts = new Dictionary<int, int>();
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var xx = 0; xx < image.Width; xx += 2)
            {
                counts[image[xx, y]] = counts.GetValueOrDefault(image[xx, y]) + 1;
            }
        }
        Assert.True(counts.Count > 500, $"{counts.Count} distinct colours");
        // The first division by 4 allows for counting every second pixel in both directions, the
        // second takes the quarter: the limit is 57,600 of 230,400 samples.
        Assert.True(counts.Values.Max() < image.Width * image.Height / 4 / 4, "no single colour covers a quarter of the picture");
    }

    [WindowFact]
    public void The_window_holds_the_frame_cap_and_passes_the_time_it_took_to_the_game()
    {
        // The showcase draws far faster than 60 frames a second here; the default cap of 60 must hold it back, and the
        // game's clock must count the frames as the time they took.
        var (exit, output, error) = Run("--scene", "Showcase", "--frames", "150");

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        // If the output has no time field the group is empty and Parse throws, which also fails
        // the test.
        var seconds = double.Parse(System.Text.RegularExpressions.Regex.Match(output, @" time=([0-9.]+) ").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        // 150 frames at 60 a second are 2.5 s; a slow machine may take longer, never shorter.
        Assert.InRange(seconds, 2.4, 15.0);
    }

    [WindowFact]
    public void A_larger_window_keeps_the_design_layout_and_shows_it_scaled_with_letterbox_bars()
    {
        var design = Path.Combine(folder, "design.png");
        var wide = Path.Combine(folder, "wide.png");
        var wideWindow = Path.Combine(folder, "wide-window.png");
        var tall = Path.Combine(folder, "tall-window.png");
        Assert.Equal(0, Run("--scene", "Showcase", "--frames", "45", "--screenshot", design).ExitCode);

        // One run gives two pictures: the canvas at design size and the window as shown, 1.25
        // times as large.
        var (exit, output, error) = Run("--scene", "Showcase", "--frames", "45", "--window-size", "1600x900", "--screenshot", wide, "--window-screenshot", wideWindow);
        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        AssertNoProblemLines(output, error);
        // 1600 by 1000 is taller than 16:9, so the canvas fills the width at 1.25 and leaves 100
        // rows for the two bars.
        Assert.Equal(0, Run("--scene", "Showcase", "--frames", "45", "--window-size", "1600x1000", "--window-screenshot", tall).ExitCode);

        var reference = PngImage.Read(design);
        var scaled = PngImage.Read(wide);
        Assert.Equal((1280, 720), (scaled.Width, scaled.Height));
        // The title and the text panel do not move: the same pixels whatever the window.
        var title = new Area(20, 10, 380, 80);
        var textPanel = new Area(30, 596, 430, 104);
        // The limits are mean differences per channel on a scale of 0 to 255, so slight
        // differences in drawing pass.
        Assert.InRange(Difference(reference, scaled, title, 1f, 0f), 0, 3);
        Assert.InRange(Difference(reference, scaled, textPanel, 1f, 0f), 0, 6);

        var window = PngImage.Read(wideWindow);
        Assert.Equal((1600, 900), (window.Width, window.Height));
        // 1600 / 1280 and 900 / 720 are both 1.25, so there are no bars and no offset. A scaled
        // picture cannot match pixel for pixel, hence the wider limit.
        Assert.InRange(Difference(reference, window, title, 1.25f, 0f), 0, 12);

        var letterboxed = PngImage.Read(tall);
        Assert.Equal((1600, 1000), (letterboxed.Width, letterboxed.Height));
        // The canvas is 900 rows high and starts at row 50. Checking 48 rows of each bar leaves
        // two rows free next to the canvas edge.
        Assert.True(IsBlack(letterboxed, new Area(0, 0, 1600, 48)), "a black bar above the canvas");
        Assert.True(IsBlack(letterboxed, new Area(0, 952, 1600, 48)), "a black bar below the canvas");
        Assert.InRange(Difference(reference, letterboxed, title, 1.25f, 50f), 0, 12);
    }

    [WindowFact]
    public void A_second_start_loads_the_baked_art_from_the_cache_and_shows_the_same_picture()
    {
        var cold = Path.Combine(folder, "cold.png");
        var warm = Path.Combine(folder, "warm.png");
        var cache = Path.Combine(folder, "cache");

        var trace = Path.Combine(folder, "cold.tsv");
        // The folder is new, so this start finds no cache and has to bake the art.
        Assert.Equal(0, Run("--scene", "Showcase", "--frames", "2", "--screenshot", cold, "--frame-trace", trace).ExitCode);
        // The window presented something before the first frame of the scene, while it loaded.
        var lines = File.ReadAllLines(trace);
        Assert.Matches(@"^# loading: [1-9]\d* frames of the loading screen presented before the first frame$", lines[2]);
        // And where the time before the first frame went, step by step.
        Assert.Matches(@"^# start \(ms since the process started\): main [\d.]+; .*window opening [\d.]+; .*window open [\d.]+; .*graphics ready [\d.]+; first scene loaded [\d.]+$", lines[3]);
        Assert.Contains("; game made ", lines[3], StringComparison.Ordinal);
        // The bytes are read into memory now, before the second start can touch the files.
        var baked = Directory.GetFiles(cache, "*.tex").ToDictionary(f => f, File.ReadAllBytes);
        var (exit, output, error) = Run("--scene", "Showcase", "--frames", "2", "--screenshot", warm);

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        AssertNoProblemLines(output, error);
        Assert.True(baked.Count >= 2, $"{baked.Count} baked textures kept");
        // Both lists are sorted because GetFiles promises no order; the second start may neither
        // add nor remove a file.
        Assert.Equal(baked.Keys.Order(), Directory.GetFiles(cache, "*.tex").Order());
        Assert.All(baked, f => Assert.Equal(f.Value, File.ReadAllBytes(f.Key)));
        // The icon of the Burst button and the widget panel's banner: baked art on the screen layer, which does not move.
        var icon = new Area(1088, 80, 36, 36);
        var banner = new Area(990, 14, 160, 40);
        var (first, second) = (PngImage.Read(cold), PngImage.Read(warm));
        Assert.InRange(Difference(first, second, icon, 1f, 0f), 0, 0.5);
        Assert.InRange(Difference(first, second, banner, 1f, 0f), 0, 0.5);
    }

    private (int ExitCode, string Output, string Error) Run(params string[] args)
    {
        // A null display would make ProgramRun start the program without one, so the cause is
        // reported here first.
        Assert.True(x.Display is not null, "Xvfb is installed but could not be started");
        // The shared folder is what lets a second run in one test find the first one's cache.
        return ProgramRun.Start(x.Display, [.. args, "--data-dir", folder]);
    }

    private static void AssertNoProblemLines(string output, string error)
    {
        // This is a plain substring search in any letter case: even a line saying "0 errors"
        // fails.
        foreach (var line in (output + "\n" + error).Split('\n'))
        {
            Assert.False(
                line.Contains("error", StringComparison.OrdinalIgnoreCase) || line.Contains("exception", StringComparison.OrdinalIgnoreCase) || line.Contains("warning", StringComparison.OrdinalIgnoreCase),
                $"problem line: {line}");
        }
    }

    /// <summary>Mean difference per channel between the design image's area and the same area in a window image scaled and shifted down.</summary>
    private static double Difference(PngImage design, PngImage other, Area area, float scale, float top)
    {
        long total = 0;
        var n = 0;
        for (var y = area.Y; y < area.Y + area.Height; y += 2)
        {
            for (var xx = area.X; xx < area.X + area.Width; xx += 2)
            {
                var a = design[xx, y];
                // Adding 0.5 samples at pixel centres. With scale 1.25 and top 50, design point
                // (20, 10) reads window pixel (25, 63).
                var b = other[(int)((xx + 0.5f) * scale), (int)((y + 0.5f) * scale + top)];
                // Shifts and masks separate red, green and blue, so a rise in one channel cannot
                // cancel a fall in another.
                total += Math.Abs((a >> 16) - (b >> 16)) + Math.Abs(((a >> 8) & 255) - ((b >> 8) & 255)) + Math.Abs((a & 255) - (b & 255));
                n += 3;
            }
        }
        return total / (double)n;
    }

    private static bool IsBlack(PngImage image, Area area)
    {
        // No pixel is skipped here, unlike in Difference, so one stray dot in a bar is enough to
        // fail.
        for (var y = area.Y; y < area.Y + area.Height; y++)
        {
            for (var xx = area.X; xx < area.X + area.Width; xx++)
            {
                if (image[xx, y] != 0)
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// Holds design pixels when given to Difference, but the image's own pixels when given to
    /// IsBlack.
    /// </summary>
    private readonly record struct Area(int X, int Y, int Width, int Height);
}
