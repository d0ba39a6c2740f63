namespace PopIt.Engine.Ui;

/// <summary>
/// Marks a component that takes pointer notifications on its object's rectangle: such a rectangle
/// catches the pointer even without a graphic. Notifications go to the nearest handler of each kind
/// on the hit object or above it, unless an inactive, disabled or non-interactable part lies between.
/// </summary>
public interface IUiPointerHandler
{
}

/// <summary>The pointer went down on the rectangle.</summary>
public interface IUiPointerDown : IUiPointerHandler
{
    void OnPointerDown(UiPointerEvent pointer);
}

/// <summary>The pointer that went down on the rectangle came up, wherever it is now.</summary>
public interface IUiPointerUp : IUiPointerHandler
{
    void OnPointerUp(UiPointerEvent pointer);
}

/// <summary>Down and up on the same rectangle without a drag past the threshold.</summary>
public interface IUiClick : IUiPointerHandler
{
    void OnClick(UiPointerEvent pointer);
}

/// <summary>A press that moved past the drag threshold: begin, every move, end at release.</summary>
public interface IUiDrag : IUiPointerHandler
{
    void OnDragBegin(UiPointerEvent pointer);

    void OnDrag(UiPointerEvent pointer);

    void OnDragEnd(UiPointerEvent pointer);
}

/// <summary>The wheel turned over the rectangle.</summary>
public interface IUiWheel : IUiPointerHandler
{
    void OnWheel(UiPointerEvent pointer);
}

/// <summary>
/// Something outside the toolkit drawn over it (the immediate-mode GUI) that may own the pointer;
/// the toolkit then leaves the press alone.
/// </summary>
public interface IUiPointerOwner
{
    bool OwnsPointer(System.Numerics.Vector2 position);
}
