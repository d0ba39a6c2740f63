namespace PopIt.Desktop.Tests.Support;

/// <summary>
/// What the running test has of its own: an X display lent from <see cref="DisplayPool"/> when the test
/// first needs one and given back when it ends, and the sound sink its recording listens to. Every
/// program and X tool a test starts goes to its seat, so tests side by side never meet.
/// </summary>
public sealed class Seat
{
    private static readonly AsyncLocal<Seat?> current = new();

    private readonly object gate = new();
    private string? display;
    private string? sink;

    /// <summary>The running test's display (":N"), lent on first use.</summary>
    public static string Display
    {
        get
        {
            var seat = Current;
            lock (seat.gate)
                return seat.display ??= DisplayPool.Lend();
        }
    }

    /// <summary>The sink the running test records from, when it records; its programs play there.</summary>
    public static string? Sink
    {
        get => Current.sink;
        set => Current.sink = value;
    }

    private static Seat Current =>
        current.Value ?? throw new InvalidOperationException("No test is running here: a seat is taken for each test by OwnSeatAttribute.");

    internal static void Take() => current.Value = new Seat();

    internal static void Leave()
    {
        var seat = current.Value;
        current.Value = null;
        if (seat?.display is { } lent)
            DisplayPool.Return(lent);
    }
}
