namespace Talvora.Tests.Support;

/// <summary>A calendar that stands still until it is moved, in a time zone far from UTC.</summary>
public sealed class TestCalendar : TimeProvider
{
    private DateTimeOffset now = new(2031, 3, 1, 10, 0, 0, TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone { get; } =
        TimeZoneInfo.CreateCustomTimeZone("Far", TimeSpan.FromHours(-9.5), "Far", "Far");

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan time) => now += time;
}
