using GameDev.UserInterfaceManager;
using PopIt.Engine.Gui;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Game.Input;

/// <summary>
/// The mouse wheel as the game camera's zoom on a desktop: a notch away from the player zooms in by
/// <see cref="STEP"/> units of orthographic size, one towards zooms out, within the pinch's bounds.
/// Only while <see cref="windowId"/> (the toy view) is the top window of <see cref="windows"/> and the
/// pointer is over the stage: over the interface or the GUI the wheel is theirs (a list only scrolls).
/// </summary>
public sealed class WheelZoom : Component
{
    public const float STEP = 1.5f;

    public WindowAgregator? windows;

    public string? windowId;

    private CameraZoomer? zoomer;

    protected override void OnCreated() => zoomer = Partner.OnObject<CameraZoomer>(this, "the wheel zooms nothing");

    protected override void OnStarted()
    {
        if (windows == null)
            Partner.Missing(this, "its windows set (the scene's WindowAgregator)", "the wheel zooms nothing");
    }

    protected override void OnUpdate()
    {
        var wheel = Runtime.Current.Input.Wheel;
        if (wheel == 0 || zoomer == null || windows?.TopWindow is not { } top || top.IdWindow != windowId || !top.Object.ActiveInHierarchy)
            return;
        if (UiSystem.Current.PointerOverUi || Gui.PointerOverGui)
            return;
        zoomer.ZoomBy(wheel * STEP);
    }
}
