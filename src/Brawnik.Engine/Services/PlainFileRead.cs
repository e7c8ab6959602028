using Brawnik.Engine;

namespace Brawnik.Engine.Services;

/// <summary>The bytes of a file read whole, or why there are none (<see cref="Problem"/> is one line).</summary>
public readonly record struct PlainFileRead(PlainFileStatus Status, byte[]? Bytes, string Problem);
