namespace Korvex.Engine;

/// <summary>A clock that only moves when told to; local time equals UTC so results do not depend on the machine.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime utcStart) => UtcNow = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);

    public ManualClock() : this(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc))
    {
    }

    public DateTime UtcNow { get; private set; }

    public DateTime Now => DateTime.SpecifyKind(UtcNow, DateTimeKind.Local);

    public void Advance(TimeSpan span) => UtcNow += span;

    public void Set(DateTime utc) => UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}
