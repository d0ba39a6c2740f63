using PopIt.Engine.Scenes;
using PopIt.Engine.Storage;

namespace PopIt.Game.Modes;

/// <summary>
/// The mode each toy was last played in, kept in the preference store under "toy_mode_" and the
/// toy's name key: the menu's chooser shows and sets it, and a mode chosen in the toy view is
/// remembered for the toy on screen.
/// </summary>
public sealed class ToyModeMemory : Component
{
    public const string PREFIX = "toy_mode_";

    public PlayModes? modes;
    public ViewPopitController? view;

    public static PlayMode Of(string toy) => Prefs.GetInt(PREFIX + toy) is var id && Enum.IsDefined(typeof(PlayMode), id) ? (PlayMode)id : PlayMode.Classic;

    public static void Remember(string toy, PlayMode mode)
    {
        if (Of(toy) == mode && Prefs.HasKey(PREFIX + toy))
            return;
        Prefs.SetInt(PREFIX + toy, (int)mode);
        Prefs.Save();
    }

    protected override void OnEnabled()
    {
        if (modes != null)
            modes.Changed += OnChanged;
    }

    protected override void OnDisabled()
    {
        if (modes != null)
            modes.Changed -= OnChanged;
    }

    private void OnChanged()
    {
        if (view?.Popit is { } toy && modes != null)
            Remember(toy.NameKey, modes.Mode);
    }
}
