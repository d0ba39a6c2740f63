using PopIt.Engine.Gui;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Game.Input;

/// <summary>
/// The mouse wheel as the game camera's zoom on a desktop: a notch away from the player zooms in by
/// <see cref="STEP"/> units of orthographic size, one towards zooms out, within the pinch's bounds.
/// Only while the keys may act on the toy (<see cref="ToyKeyGate"/>: the toy view <see cref="windowId"/> is
/// the top-most thing on screen) and the pointer is over the stage: over the interface or the GUI the
/// wheel is theirs (a list only scrolls).
/// </summary>
public sealed class WheelZoom : Component
{
    public const float STEP = 1.5f;

    public InputController? input;

    public string? windowId;

    private CameraZoomer? zoomer;

    protected override void OnCreated() => zoomer = Partner.OnObject<CameraZoomer>(this, "the wheel zooms nothing");

    protected override void OnStarted()
    {
        if (windowId == null)
            Partner.Missing(this, "its windowId set (the toy view's window id)", "the wheel zooms nothing");
    }

    protected override void OnUpdate()
    {
        var wheel = Runtime.Current.Input.Wheel;
        if (wheel == 0 || zoomer == null || !ToyKeyGate.IsOpen(input, windowId, out _))
            return;
        if (UiSystem.Current.PointerOverUi || Gui.PointerOverGui)
            return;
        zoomer.ZoomBy(wheel * STEP);
    }
}
