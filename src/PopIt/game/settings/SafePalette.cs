using PopIt.Engine.Hosting;
using PopIt.Engine.Rendering;

namespace PopIt.Game.Settings;

/// <summary>
/// The colour-safe row colours and the player's choice of them (kept in the preference store). Six
/// colours of a palette made for colour-blind readers, ordered so that neighbouring rows, the last
/// and the first included (rows repeat the list), stay far apart with normal vision and with each
/// <see cref="Deficiency"/>. Neither the players' versus colours (near white, near black) nor the
/// hint's white are among them.
/// </summary>
public static class SafePalette
{
    public const string PREF_KEY = "colour_safe_palette";

    public static readonly IReadOnlyList<Rgba> ROWS =
    [
        Rgba.FromBytes(230, 159, 0),
        Rgba.FromBytes(86, 180, 233),
        Rgba.FromBytes(213, 94, 0),
        Rgba.FromBytes(0, 114, 178),
        Rgba.FromBytes(240, 228, 66),
        Rgba.FromBytes(0, 158, 115),
    ];

    // Its listeners are the current game's: a new run starts with none.
    private static readonly RuntimeSignal changed = new();

    public static event Action Changed
    {
        add => changed.Add(value);
        remove => changed.Remove(value);
    }

    public static bool IsOn => PrefsHelper.GetBool(PREF_KEY, false);

    public static Rgba RowColor(int row) => ROWS[((row % ROWS.Count) + ROWS.Count) % ROWS.Count];

    public static void Set(bool on)
    {
        PrefsHelper.SetBool(PREF_KEY, on);
        changed.Raise();
    }
}
