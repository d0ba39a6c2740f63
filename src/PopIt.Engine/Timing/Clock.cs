using PopIt.Engine.Hosting;

namespace PopIt.Engine.Timing;

/// <summary>The current runtime's frame times, for code that runs inside a frame.</summary>
public static class Clock
{
    private static FrameTime Time => Runtime.Current.Time;

    public static double GameSeconds => Time.GameSeconds;

    public static double RealSeconds => Time.RealSeconds;

    public static float Delta => Time.Delta;

    public static float UnscaledDelta => Time.UnscaledDelta;

    public static int FrameCount => Time.FrameCount;

    public static float Scale
    {
        get => Time.Scale;
        set => Time.Scale = value;
    }
}
