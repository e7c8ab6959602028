using System.Collections.Concurrent;
using Brawnik.Engine.Services;

namespace Brawnik.Engine.Audio;

/// <summary>
/// The game's audio clips by resource path ("Sounds/Hit", "Sounds/Player/War/attack1"): names joined by '/',
/// matched exactly. A clip may be registered as a recipe that is made on first load; a clip's samples may
/// themselves wait until first played (see <see cref="AudioClip"/>), or be rendered ahead, one clip after another,
/// by <see cref="PrepareInBackground"/>. A path that could never be asked for (empty names, a leading or
/// trailing '/', a backslash, spaces around a name) is refused when it is registered.
/// </summary>
public sealed class AudioClips
{
    private readonly Log log;
    private readonly Dictionary<string, Lazy<AudioClip>> byPath = new(StringComparer.Ordinal);

    internal AudioClips(Log log)
    {
        this.log = log;
    }

    public int Count => byPath.Count;

    public void Register(string path, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        CheckPath(path);
        byPath[path] = new Lazy<AudioClip>(clip);
    }

    /// <summary>Registers a recipe; it runs once, on the first load or in the background preparation.</summary>
    public void Register(string path, Func<AudioClip> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        CheckPath(path);
        byPath[path] = new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>Whether a clip is registered at the path; asks nothing to be made.</summary>
    public bool Contains(string path) => byPath.ContainsKey(path);

    /// <summary>The clip at the path, or null (with one log line per path) when nothing is registered there.</summary>
    public AudioClip? Load(string path)
    {
        if (byPath.TryGetValue(path, out var clip))
        {
            return clip.Value;
        }
        log.Once("audio.clip:" + path, $"Audio: no clip at \"{path}\"");
        return null;
    }

    /// <summary>
    /// Makes every registered clip and renders its samples on one background thread of low priority, one clip after
    /// another in registration order, so the first play of a sound does not wait for its synthesis and the game's own
    /// threads are not crowded. A play that comes first simply renders (or waits for) its own clip.
    /// </summary>
    public Task PrepareInBackground()
    {
        var pending = byPath.Values.Where(c => !c.IsValueCreated || !c.Value.IsRendered).ToArray();
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var worker = new Thread(() =>
        {
            try
            {
                foreach (var clip in pending)
                {
                    clip.Value.Render();
                }
                done.SetResult();
            }
            catch (Exception e)
            {
                log.Line($"Audio: preparing the sounds failed: {e.Message}");
                done.SetException(e);
            }
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Brawnik sounds",
        };
        worker.Start();
        return done.Task;
    }

    private static void CheckPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        foreach (var name in path.Split('/'))
        {
            if (name.Length == 0 || name.Trim().Length != name.Length || name.Contains('\\', StringComparison.Ordinal))
            {
                throw new ArgumentException($"Audio clip path \"{path}\" must be names joined by '/', like \"Sounds/Player/War/attack1\".", nameof(path));
            }
        }
    }
}
