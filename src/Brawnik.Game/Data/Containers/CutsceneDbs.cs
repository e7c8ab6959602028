/*
 * Wraps the cutscene records; a null list is not saved.
 */
using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.Containers;

/// <summary>The cutscene scripts.</summary>
public sealed class CutsceneDbs
{
    public List<CutsceneDb>? CutsceneDbList;
}
