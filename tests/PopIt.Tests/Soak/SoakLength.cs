namespace PopIt.Tests.Soak;

/// <summary>
/// How long the soak runs are: a short form for every test run, the full counts when the
/// environment variable POPIT_SOAK is "full" (bench/run sets it).
/// </summary>
internal static class SoakLength
{
    public const string VARIABLE = "POPIT_SOAK";

    public static bool IsFull => Environment.GetEnvironmentVariable(VARIABLE) == "full";

    /// <summary><paramref name="full"/> in the full form, a tenth of it otherwise.</summary>
    public static int Of(int full) => IsFull ? full : Math.Max(1, full / 10);
}
