/*
 * Reads the machine's local time anew on every call.
 */
using Brawnik.Engine;

namespace Brawnik.Benchmarks;

internal sealed class DataStoreClock : IClock
{
    public DateTime Now => DateTime.Now;
}
