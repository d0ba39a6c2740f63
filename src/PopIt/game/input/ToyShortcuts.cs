using PopIt.Engine.Gui;
using PopIt.Engine.Hosting;
using PopIt.Engine.Input;
using PopIt.Engine.Scenes;

namespace PopIt.Game.Input;

/// <summary>
/// The keyboard's way to the toy on a desktop: R resets it, F turns it over. Like touches, the keys
/// do nothing while the touch input is switched off (the tutorial is open) or held (a window covers
/// the toy), nor while they are being typed into a GUI field (the log console's search).
/// </summary>
public sealed class ToyShortcuts : Component
{
    public const Key RESET_KEY = Key.R;
    public const Key TURN_KEY = Key.F;

    public ViewPopitController? view;
    public InputController? input;

    protected override void OnUpdate()
    {
        var keys = Runtime.Current.Input;
        if (view == null || input is { Enabled: false } || Gui.KeyboardTaken || ToyInputHold.Holds(keys))
            return;
        if (keys.WasPressed(RESET_KEY))
            view.UpdatePopit();
        if (keys.WasPressed(TURN_KEY))
            view.RotatePopit();
    }
}
