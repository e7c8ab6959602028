using Brawnik.Engine.Core;

namespace Brawnik.Game.Content.Puppets.Monsters;

/// <summary>A state's clip as the puppet made it: length, looping, and the calls keyed in it (time, operation name).</summary>
internal sealed record ClipTiming(string Name, float Length, bool Loop, IReadOnlyList<(float Time, string Call)> Calls);
