namespace Keldor.Game.Tests.Robustness;

/// <summary>A wall clock that a test sets to any time, backwards too, as a player may set a device's clock.</summary>
internal sealed class SettableClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = start;

    public override DateTimeOffset GetUtcNow() => Now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
