using PopIt.Engine.Rendering;
namespace PopIt.Engine.Ui;

/// <summary>
/// Something drawn in an interface rectangle. Its colour is multiplied by the tint a control sets
/// for its state and by the alpha of the groups above it; with <see cref="HitTarget"/> it also
/// catches the pointer for its rectangle.
/// </summary>
public abstract class UiGraphic : UiElement
{
    public Rgba Color { get; set; } = Rgba.White;

    public bool HitTarget { get; set; } = true;

    /// <summary>Set by the control that drives this graphic (normal, hover, pressed or disabled tint).</summary>
    public Rgba StateTint { get; set; } = Rgba.White;

    /// <summary>Appends this graphic's commands for its rectangle as drawn, at the given group alpha.</summary>
    internal abstract void Emit(UiDrawList list, in UiPlacement placement, float alpha);

    protected Rgba FinalColor(Rgba color, float alpha) => (color * StateTint).MultiplyAlpha(alpha);

    private protected override void Register(UiRect owner, bool attach) => owner.Graphic = attach ? this : null;
}
