namespace Engine;

/// <summary>The local calendar date. Tests supply their own "now".</summary>
public sealed class Clock
{
    private readonly Func<DateTime> now;

#pragma warning disable RS0030 // the one place that reads the machine's clock
    public Clock(Func<DateTime>? localNow) => now = localNow ?? (() => DateTime.Now);
#pragma warning restore RS0030

    public DateTime Now => now();

    public DateOnly Today => DateOnly.FromDateTime(now());
}
