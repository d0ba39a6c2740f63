using System.Numerics;
using GameDev.InterstitialManager;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Engine.Ui;

namespace PopIt.Game.Menu;

/// <summary>
/// On the menu: when the player asks the new-toys window to show its toys, the list of toys glides to
/// the first of them, as soon as the menu is shown (it may come back from under the toy view first);
/// a toy the player has just saved, copied or added (<see cref="Reveal"/>) glides the least that
/// shows it whole. A drag of the player's own stops the glide.
/// </summary>
public sealed class ScrollToShownToys : Component
{
    public const float GLIDE_SECONDS = 0.6f;

    private string? wanted;
    private bool toTop;
    // Updates since the request or the menu's showing: from the second on, the list has been laid out with what changed.
    private int settled;
    private UiScrollView? list;
    private float from;
    private float to;
    private double startedAt = -1;

    protected override void OnCreated() => NewToysWindow.onShowToys += Want;

    protected override void OnDestroyed() => NewToysWindow.onShowToys -= Want;

    private void Want(string nameKey) => Want(nameKey, top: true);

    /// <summary>Glides the list, once the menu shows, the least that brings that toy's entry wholly into view.</summary>
    public void Reveal(string nameKey) => Want(nameKey, top: false);

    private void Want(string nameKey, bool top)
    {
        wanted = nameKey;
        toTop = top;
        startedAt = -1;
        settled = 0;
    }

    protected override void OnEnabled() => settled = 0;

    protected override void OnUpdate()
    {
        if (wanted != null && settled++ > 0)
            Start(wanted);
        if (startedAt < 0 || list == null)
            return;
        var along = Math.Min(1f, (float)(Clock.RealSeconds - startedAt) / GLIDE_SECONDS);
        if (list.IsDragging || along >= 1f)
            startedAt = -1;
        if (list.IsDragging)
            return;
        var eased = 1f - (1f - along) * (1f - along) * (1f - along);
        list.NormalizedPosition = new Vector2(0, from + (to - from) * eased);
    }

    /// <summary>Finds the entry in the list on show and starts gliding so it comes to the top, or into view.</summary>
    private void Start(string nameKey)
    {
        list = Object.GetComponentsInChildren<UiScrollView>().FirstOrDefault(s => s.Object.ActiveInHierarchy);
        var entries = list?.Content?.Object.GetComponentsInChildren<LoadPopitButton>() ?? [];
        var entry = entries.FirstOrDefault(e => e.Data?.nameKey == nameKey);
        wanted = null;
        if (list?.Content == null || entry == null)
            return;
        var range = list.Content.ScreenRect.Height - list.Rect.ScreenRect.Height;
        if (range <= 0)
            return;
        from = list.NormalizedPosition.Y;
        // Where the first entry sits when the list is at its top, the wanted one comes to sit.
        var offset = UiRect.Of(entry.Object).ScreenRect.Y - UiRect.Of(entries[0].Object).ScreenRect.Y;
        to = Math.Clamp(toTop ? offset / range : from - list.RevealShift(UiRect.Of(entry.Object)).Y / range, 0, 1);
        startedAt = Clock.RealSeconds;
    }
}
