namespace PopIt.Engine.Ui;

/// <summary>
/// Settings that apply to a whole subtree: an alpha that multiplies down through nested groups,
/// whether the controls below react at all, and whether the subtree takes the pointer or lets it
/// through to what lies underneath. Fades of windows animate <see cref="Alpha"/>.
/// </summary>
public sealed class UiGroup : UiElement
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False turns every control below off (shown in its disabled tint); they still block the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through the whole subtree to what lies below.</summary>
    public bool BlocksPointer { get; set; } = true;

    private protected override void Register(UiRect owner, bool attach) => owner.Group = attach ? this : null;
}
