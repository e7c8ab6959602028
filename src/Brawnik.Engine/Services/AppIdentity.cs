namespace Brawnik.Engine.Services;

/// <summary>
/// Who the running program is, as the host tells the machine: the name of its data folder ("Name" on Windows and
/// macOS, in lower case on Linux) and its package identifier.
/// </summary>
public sealed record AppIdentity(string Name, string PackageId);
