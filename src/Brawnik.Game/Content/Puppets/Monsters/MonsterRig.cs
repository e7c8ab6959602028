using Brawnik.Engine.Animation;

namespace Brawnik.Game.Content.Puppets.Monsters;

/// <summary>
/// A monster puppet as built: its skeleton, the clips of its state machine (lengths equal to the skeleton's
/// animations, with the calls keyed in them), and the names of the bones that mark its weapon's tip and its
/// launch point, with the times at which "atk_1" strikes and releases.
/// </summary>
internal sealed record MonsterRig(SkeletonData Data, IReadOnlyDictionary<string, ClipTiming> Clips, string TipBone, string LaunchBone, float StrikeTime, float ReleaseTime);
