namespace PopIt.Engine.Rendering;

/// <summary>
/// Whether the meshes' edges are smoothed (anti-aliased): the player's choice where one was made,
/// otherwise what the window chose for its renderer. A window decides it before it opens, so a
/// change shows from the next start. The window backend installs where the choice is kept; until
/// then (headless runs) edges count as smooth and a change lasts as long as the process.
/// </summary>
public static class EdgeSmoothing
{
    private static IEdgeSmoothingSetting current = new ProcessSetting();

    public static void Use(IEdgeSmoothingSetting setting) => current = setting;

    /// <summary>What the next start draws with.</summary>
    public static bool IsOn => current.IsOn;

    public static void Set(bool on) => current.Set(on);

    private sealed class ProcessSetting : IEdgeSmoothingSetting
    {
        public bool IsOn { get; private set; } = true;

        public void Set(bool on) => IsOn = on;
    }
}

/// <summary>Where <see cref="EdgeSmoothing"/> keeps its choice.</summary>
public interface IEdgeSmoothingSetting
{
    bool IsOn { get; }

    void Set(bool on);
}
