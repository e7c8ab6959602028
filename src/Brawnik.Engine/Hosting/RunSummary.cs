using System.Globalization;
using System.Text;
using Brawnik.Engine.Core;

namespace Brawnik.Engine.Hosting;

/// <summary>
/// The one line a run prints at its end: the loaded scenes, frames, game time, the number of objects and a hash
/// of every object's name and position (to the millimetre), so two runs can be compared for determinism.
/// </summary>
public static class RunSummary
{
    public static string Describe(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var scenes = new StringBuilder();
        foreach (var scene in game.Scenes.LoadedScenes)
        {
            scenes.Append(scenes.Length == 0 ? "" : "+").Append(scene.Name);
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"scenes={(scenes.Length == 0 ? "-" : scenes)} frames={game.Time.frameCount} time={game.Time.time:0.000} objects={game.AllObjects.Count} hash={StateHash(game):x16}");
    }

    /// <summary>FNV-1a over each object's name and rounded world position, in creation order.</summary>
    public static ulong StateHash(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var hash = 14695981039346656037UL;
        foreach (var go in game.AllObjects)
        {
            foreach (var c in go.Name)
            {
                hash = Mix(hash, c);
            }
            var p = go.Transform.Position;
            hash = Mix(hash, Millimetres(p.X));
            hash = Mix(hash, Millimetres(p.Y));
            hash = Mix(hash, Millimetres(p.Z));
        }
        return hash;
    }

    private static long Millimetres(float metres) => (long)MathF.Round(metres * 1000f);

    private static ulong Mix(ulong hash, long value)
    {
        for (var i = 0; i < 8; i++)
        {
            hash ^= (byte)(value >> (8 * i));
            hash *= 1099511628211UL;
        }
        return hash;
    }
}
