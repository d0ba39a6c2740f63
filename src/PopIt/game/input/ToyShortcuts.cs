using PopIt.Engine.Hosting;
using PopIt.Engine.Input;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Game.Input;

/// <summary>
/// The keyboard's way to the toy view's play controls on a desktop: R presses "Reset", F presses
/// "Turn it over!", as a finger would (their sound, their analytics), and only when the keys may act
/// on the toy at all (<see cref="ToyKeyGate"/>).
/// </summary>
public sealed class ToyShortcuts : Component
{
    public const Key RESET_KEY = Key.R;
    public const Key TURN_KEY = Key.F;

    public InputController? input;

    /// <summary>The toy view's window id, and the names of its two controls.</summary>
    public string? windowId;
    public string resetButton = "";
    public string turnButton = "";

    protected override void OnUpdate()
    {
        var keys = Runtime.Current.Input;
        var reset = keys.WasPressed(RESET_KEY);
        var turn = keys.WasPressed(TURN_KEY);
        if (!reset && !turn || !ToyKeyGate.IsOpen(input, windowId, out var toyView))
            return;
        if (reset)
            Press(toyView.Object, resetButton);
        if (turn)
            Press(toyView.Object, turnButton);
    }

    private static void Press(SceneObject view, string name)
    {
        if (view.Find(name)?.GetComponent<UiButton>() is { IsActiveAndEnabled: true, IsInteractable: true } button)
            button.OnClick(default);
    }
}
