namespace PopIt.Game.Sound;

/// <summary>
/// Numbers read back from the preference store, held to the range the game gives them: the file is
/// the player's to edit, and a NaN or 1e38 volume once made the slider knobs vanish.
/// </summary>
public static class StoredNumber
{
    /// <summary><paramref name="value"/> within [min, max]; NaN reads as <paramref name="fallback"/>.</summary>
    public static float Within(float value, float min, float max, float fallback) =>
        float.IsNaN(value) ? fallback : Math.Clamp(value, min, max);

    /// <summary>A count never below zero.</summary>
    public static int Count(int value) => Math.Max(0, value);
}
