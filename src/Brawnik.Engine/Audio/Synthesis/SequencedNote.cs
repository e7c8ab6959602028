namespace Brawnik.Engine.Audio.Synthesis;

/// <summary>A note of a track: when it starts and how long it lasts in seconds, its pitch (0 for a plain hit) and loudness.</summary>
public readonly record struct SequencedNote(float Start, float Length, float Frequency, float Velocity);
