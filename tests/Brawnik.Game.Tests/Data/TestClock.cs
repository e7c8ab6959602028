/*
 * Gives a test a current time that changes only when set.
 */
using Brawnik.Engine;

namespace Brawnik.Game.Tests.Data;

public sealed class TestClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;
}
