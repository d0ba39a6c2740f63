using PopIt.Engine.Scenes;
using PopIt.Game.Modes.Versus;

namespace PopIt.Game.Modes;

/// <summary>
/// The game scene's choice of mode, versus rule, computer level and opener; the mode pieces of the
/// toy view and the mode drivers read it and listen to <see cref="Changed"/>.
/// </summary>
public sealed class PlayModes : Component
{
    public event Action Changed = delegate { };

    public PlayMode Mode { get; private set; }

    public TurnRule Rule { get; private set; }

    public ComputerLevel Level { get; private set; } = ComputerLevel.Medium;

    public VersusOpener Opener { get; private set; }

    public void Set(PlayMode mode) => Change(() => Mode = mode);

    public void Set(TurnRule rule) => Change(() => Rule = rule);

    public void Set(ComputerLevel level) => Change(() => Level = level);

    public void Set(VersusOpener opener) => Change(() => Opener = opener);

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
