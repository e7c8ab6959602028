namespace Brawnik.Game.Data.Persistence;

/// <summary>A document file as this run last wrote it or read it as good: its container type, length, time of change and SHA-256.</summary>
internal sealed record KnownDocument(Type ContainerType, long Length, DateTime LastWriteUtc, byte[] Hash);
