using PopIt.Engine.Scenes;
using PopIt.Engine.Storage;
using PopIt.Game.Modes.Versus;

namespace PopIt.Game.Modes;

/// <summary>
/// The game scene's choice of mode, versus rule, computer level and opener; the mode pieces of the
/// toy view and the mode drivers read it and listen to <see cref="Changed"/>. The rule, level and
/// opener are the player's and kept in the preference store (the mode is each toy's own:
/// <see cref="ToyModeMemory"/>); a stored value this version does not know leaves the default.
/// </summary>
public sealed class PlayModes : Component
{
    public event Action Changed = delegate { };

    public PlayMode Mode { get; private set; }

    public TurnRule Rule { get; private set; }

    public ComputerLevel Level { get; private set; } = ComputerLevel.Medium;

    public VersusOpener Opener { get; private set; }

    public void Set(PlayMode mode) => Change(() => Mode = mode);

    public const string RULE_KEY = "versus_rule";
    public const string LEVEL_KEY = "versus_level";
    public const string OPENER_KEY = "versus_opener";

    public void Set(TurnRule rule) => Change(() => Rule = Keep(RULE_KEY, rule));

    public void Set(ComputerLevel level) => Change(() => Level = Keep(LEVEL_KEY, level));

    public void Set(VersusOpener opener) => Change(() => Opener = Keep(OPENER_KEY, opener));

    protected override void OnCreated()
    {
        Rule = Stored(RULE_KEY, Rule);
        Level = Stored(LEVEL_KEY, Level);
        Opener = Stored(OPENER_KEY, Opener);
        Celebration.JudgeBy(this);
    }

    protected override void OnDestroyed() => Celebration.Release(this);

    private static T Stored<T>(string key, T fallback) where T : struct, Enum =>
        Prefs.HasKey(key) && Prefs.GetInt(key) is var id && Enum.IsDefined(typeof(T), id) ? (T)Enum.ToObject(typeof(T), id) : fallback;

    private static T Keep<T>(string key, T value) where T : struct, Enum
    {
        Prefs.SetInt(key, Convert.ToInt32(value));
        Prefs.Save();
        return value;
    }

    /// <summary>The next mode, level, rule or opener after the current one, wrapping round: the toy view's choice buttons cycle.</summary>
    public static T Next<T>(T value) where T : struct, Enum
    {
        var all = Enum.GetValues<T>();
        return all[(Array.IndexOf(all, value) + 1) % all.Length];
    }

    private void Change(Action set)
    {
        set();
        Changed();
    }
}
