namespace Brawnik.Engine.Tests.Animation;

/// <summary>
/// A headless game stepped by frames of any length, with its log lines at hand. The hosts share one data folder:
/// these tests never write to it.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    public const float Frame = 1f / 60f;

    private static readonly string SharedFolder = Path.Combine(Path.GetTempPath(), "brawnik-animation-tests");

    private readonly HeadlessHost host = new(dataFolder: SharedFolder);

    public GameWorld Game => host.Game;

    public IReadOnlyList<string> Lines => host.LogLines;

    public void Step(int frames, float seconds = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.Step(seconds);
        }
    }

    public GameObject Object(string name = "Object") => Game.CreateObject(name);

    public void Dispose() => host.Dispose();
}
