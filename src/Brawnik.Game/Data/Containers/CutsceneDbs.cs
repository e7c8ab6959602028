namespace Brawnik.Game.Data;

/// <summary>The cutscene scripts.</summary>
public sealed class CutsceneDbs
{
    public List<CutsceneDb>? CutsceneDbList;
}
