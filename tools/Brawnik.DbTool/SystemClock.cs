/*
 * Gives IClock callers the machine's local time, not UTC, read afresh on every access.
 */
using Brawnik.Engine;

namespace Brawnik.DbTool;

internal sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
