using System.Numerics;

namespace PopIt.Engine.Ui;

/// <summary>
/// Base of the layout groups: a group arranges its active child rectangles inside its own, taking
/// over their anchors, sizes and positions (their pivots are kept). With <see cref="FitContent"/> the
/// group's own rectangle grows or shrinks to hold its children. The layout pass runs groups top-down,
/// so nested groups see the sizes their parents gave them.
/// </summary>
public abstract class UiLayoutGroup : UiElement
{
    public float Spacing { get; set; }

    public UiPadding Padding { get; set; }

    public bool FitContent { get; set; }

    /// <summary>Lays the children out inside <paramref name="layout"/>; returns the group's own rectangle (changed by fitting).</summary>
    internal abstract ScreenRect Arrange(UiRect self, ScreenRect layout);

    private protected static UiRect? Child(Scenes.Transform transform) =>
        transform.Object.ActiveInHierarchy ? transform.Object.GetComponent<UiRect>() : null;

    /// <summary>Puts a child's rectangle at <paramref name="min"/> (top-left, in the group's layout space) with the given size.</summary>
    private protected static void PlaceChild(UiRect child, ScreenRect layout, Vector2 min, Vector2 size)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.SizeDelta = size;
        child.AnchoredPosition = min + child.Pivot * size - layout.Position;
    }

    private protected static ScreenRect FitHeight(UiRect self, ScreenRect layout, float wanted) =>
        Fit(self, layout, new Vector2(0, wanted - layout.Height));

    private protected static ScreenRect FitWidth(UiRect self, ScreenRect layout, float wanted) =>
        Fit(self, layout, new Vector2(wanted - layout.Width, 0));

    private static ScreenRect Fit(UiRect self, ScreenRect layout, Vector2 grow)
    {
        if (grow == Vector2.Zero)
            return layout;
        self.SizeDelta += grow;
        var pivotPoint = layout.Position + self.Pivot * layout.Size;
        var size = layout.Size + grow;
        var min = pivotPoint - self.Pivot * size;
        return new ScreenRect(min.X, min.Y, size.X, size.Y);
    }

    private protected override void Register(UiRect owner, bool attach) => owner.Layout = attach ? this : null;
}
