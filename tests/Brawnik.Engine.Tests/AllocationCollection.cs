namespace Brawnik.Engine.Tests;

/// <summary>
/// The tests that count what a frame allocates run on their own, after the others: the runtime's background work
/// (tiered compilation catching up with other tests' code) would otherwise land inside a measured frame now and then.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation";
}
