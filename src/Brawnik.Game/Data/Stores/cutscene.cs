namespace Brawnik.Game.Data;

/// <summary>The store of the cutscene scripts.</summary>
public sealed class cutscene : RecordStore<CutsceneDbs>
{
    public CutsceneDbs Player
    {
        get => Held;
        set => Held = value;
    }
}
