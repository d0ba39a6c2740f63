using System.Numerics;
using PopIt.Engine.Input;
using PopIt.Engine.Scenes;

namespace PopIt.Engine.Ui;

/// <summary>
/// Turns the frame's primary pointer into notifications on the top-most rectangle: down and up to
/// the handlers found at the press, a click when the release lands on the same click handler without
/// a drag past <see cref="DragThreshold"/>, and past the threshold the drag goes to the nearest drag
/// handler above the pressed rectangle (a scroll view takes over a drag that began on its items).
/// A press the <see cref="IUiPointerOwner"/> owns is left to it until the pointer comes up.
/// </summary>
public sealed class UiPointerRouter
{
    private bool pressed;
    private bool dragging;
    private Vector2 pressPosition;
    private Vector2 lastPosition;
    private IUiPointerUp? upHandler;
    private IUiClick? clickHandler;
    private IUiDrag? dragHandler;

    /// <summary>Pixels the pointer may move from the press before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 12f;

    /// <summary>The top-most target under the pointer this frame (null over nothing, or while another owner has the pointer).</summary>
    public UiRect? Hovered { get; private set; }

    /// <summary>The rectangle the current press went down on.</summary>
    public UiRect? PressedRect { get; private set; }

    public bool IsPressed => pressed;

    public bool IsDragging => dragging;

    public IUiPointerOwner? Owner { get; set; }

    internal void Step(IReadOnlyList<UiCanvas> canvases, InputState input, UiSystem system)
    {
        var position = input.PointerPosition;
        var owned = Owner != null && Owner.OwnsPointer(position) && !pressed;
        Hovered = owned ? null : UiHitTester.Find(canvases, position);
        if (input.PointerPressed && !owned)
            Press(position, system);
        else if (pressed && input.PointerHeld)
            Move(position);
        if (pressed && input.PointerReleased)
            Release(position);
        if (input.Wheel != 0 && Hovered != null)
            Find<IUiWheel>(Hovered.Object)?.OnWheel(new UiPointerEvent(position, Vector2.Zero, position, input.Wheel));
        lastPosition = position;
    }

    private void Press(Vector2 position, UiSystem system)
    {
        pressed = true;
        dragging = false;
        pressPosition = position;
        lastPosition = position;
        PressedRect = Hovered;
        var hit = Hovered?.Object;
        system.Selected = hit == null ? null : Find<UiSelectable>(hit);
        upHandler = hit == null ? null : Find<IUiPointerUp>(hit);
        clickHandler = hit == null ? null : Find<IUiClick>(hit);
        dragHandler = hit == null ? null : Find<IUiDrag>(hit);
        if (hit != null)
            Find<IUiPointerDown>(hit)?.OnPointerDown(Event(position));
    }

    private void Move(Vector2 position)
    {
        if (!dragging && Vector2.Distance(position, pressPosition) > DragThreshold)
        {
            dragging = true;
            clickHandler = null;
            if (IsLive(dragHandler))
                dragHandler!.OnDragBegin(Event(position));
        }
        if (dragging && position != lastPosition && IsLive(dragHandler))
            dragHandler!.OnDrag(Event(position));
    }

    private void Release(Vector2 position)
    {
        var e = Event(position);
        if (IsLive(upHandler))
            upHandler!.OnPointerUp(e);
        if (dragging && IsLive(dragHandler))
            dragHandler!.OnDragEnd(e);
        else if (clickHandler != null && Hovered != null && Find<IUiClick>(Hovered.Object) == clickHandler)
            clickHandler.OnClick(e);
        pressed = false;
        dragging = false;
        PressedRect = null;
        upHandler = null;
        clickHandler = null;
        dragHandler = null;
    }

    private UiPointerEvent Event(Vector2 position) => new(position, position - lastPosition, pressPosition);

    private static bool IsLive(object? handler) => handler is Component { IsActiveAndEnabled: true };

    /// <summary>The nearest enabled <typeparamref name="T"/> on the object or above it; none past a non-interactable group.</summary>
    internal static T? Find<T>(SceneObject from) where T : class
    {
        T? found = null;
        for (var o = from; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count && found == null; i++)
            {
                if (components[i] is T match && components[i].IsActiveAndEnabled)
                    found = match;
            }
            if (found != null)
                break;
        }
        return found != null && UiSelectable.IsInteractableAt(((Component)(object)found).Object) ? found : null;
    }
}
