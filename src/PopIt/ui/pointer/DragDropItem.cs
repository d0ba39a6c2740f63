using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Engine.Ui;

namespace GameDev.UserInterfaceManager;

/// <summary>An item that follows the pointer once it has been held for <see cref="MIN_TIME_TO_DRAG"/> seconds of real time.</summary>
public sealed class DragDropItem : Component, IUiPointerDown, IUiDrag, IUiPointerUp
{
    public const float MIN_TIME_TO_DRAG = 1f;

    public float timeHold;

    public bool pressed;

    public void OnPointerDown(UiPointerEvent pointer) => pressed = true;

    public void OnDragBegin(UiPointerEvent pointer) { }

    /// <summary>After the hold time the item's pivot sits on the pointer, in screen pixels.</summary>
    public void OnDrag(UiPointerEvent pointer)
    {
        if (timeHold >= MIN_TIME_TO_DRAG)
            UiRect.Of(Object).ScreenPosition = pointer.Position;
    }

    public void OnDragEnd(UiPointerEvent pointer) { }

    public void OnPointerUp(UiPointerEvent pointer)
    {
        pressed = false;
        timeHold = 0;
    }

    protected override void OnUpdate()
    {
        if (pressed)
            timeHold += Clock.UnscaledDelta;
    }
}
