using Brawnik.Game.Data.Containers;

namespace Brawnik.Game.Data.Stores;

/// <summary>The store of the cutscene scripts.</summary>
public sealed class cutscene : RecordStore<CutsceneDbs>
{
    public CutsceneDbs Player
    {
        get => Held;
        set => Held = value;
    }
}
