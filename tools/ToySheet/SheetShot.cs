namespace PopIt.ToySheet;

/// <summary>One window shot of the sheet: a toy, its side and the window size ("WxH").</summary>
public sealed record SheetShot(string Key, bool Back, string Size, string File)
{
    /// <summary>The phone held upright and turned on its side.</summary>
    public static readonly string[] SIZES = ["540x960", "1280x720"];

    /// <summary>A shot takes a few seconds; one still running after this has hung and is stopped.</summary>
    public static readonly TimeSpan LIMIT = TimeSpan.FromSeconds(120);

    /// <summary>How many more times a shot that failed runs, alone, before the sheet gives up.</summary>
    public const int TRIES = 2;
}
