using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Game.Editor;

/// <summary>One outline point's handle: a click selects the point, a drag moves it (one undo step a drag).</summary>
public sealed class PointHandle : Component, IUiDrag
{
    [Needs("dragging the handle moves no point")]
    public ToyEditor? editor;
    public int index;

    /// <summary>Where it stands and how it is coloured, moved and coloured again every frame.</summary>
    [Needs("the handle stays where it was made")]
    public UiRect? rect;
    [Needs("the handle never shows which point is chosen")]
    public UiImage? image;

    public void OnDragBegin(UiPointerEvent pointer)
    {
        editor?.Select(index);
        editor?.DragPoint(index, pointer.Position);
    }

    public void OnDrag(UiPointerEvent pointer) => editor?.DragPoint(index, pointer.Position);

    public void OnDragEnd(UiPointerEvent pointer) => editor?.EndDrag();
}
