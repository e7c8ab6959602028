

namespace Brawnik.Game.Content.Puppets;

/// <summary>A call keyed into a hero state's clip: the operation, when in the clip, and its int argument (a shot's index).</summary>
internal readonly record struct ClipCall(string State, float Time, string Operation, int Index = 0);
