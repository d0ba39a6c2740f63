using PopIt.Engine.Scenes;

namespace PopIt.Engine.Ui;

/// <summary>
/// Base of the toolkit's components: each one lives beside a <see cref="UiRect"/> (added when
/// missing) and makes itself known to it when created, so the frame passes find an object's
/// graphic, group, layout and scroll view without searching its components.
/// </summary>
public abstract class UiElement : Component
{
    private UiRect? rect;

    public UiRect Rect => rect ??= UiRect.Of(Object);

    protected internal override void OnCreated() => Register(Rect, true);

    protected internal override void OnDestroyed() => Register(Rect, false);

    /// <summary>
    /// Sets (or clears, when <paramref name="attach"/> is false) this element's slot on its rectangle;
    /// elements that no frame pass looks up (the controls) keep none.
    /// </summary>
    private protected virtual void Register(UiRect owner, bool attach) { }
}
