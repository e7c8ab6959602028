namespace Brawnik.Engine.Services;

/// <summary>A clock that moves only when told to, so time rules can be tested and runs repeated.</summary>
public sealed class FakeClock(DateTime start) : IClock
{
    public FakeClock()
        : this(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local))
    {
    }

    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan by) => Now += by;
}
