using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Catalogue;
using PopIt.Game.Modes;
using PopIt.Game.Modes.Challenge;

namespace PopIt.Game.Menu;

/// <summary>
/// The pill on a menu entry, which says where the player stands with the toy: "New" until it is first
/// opened (so the toys the new-toys window names carry it); then the best challenge time of either
/// side once there is one, else how often it was completed; none for a toy opened and not yet
/// finished. Read from the stored progress each time the entry shows, so it never changes on its own.
/// </summary>
public sealed class MenuEntryBadge : Component
{
    public const string NEW_KEY = "caption_new";
    public const string BEST_KEY = "menu_badge_best";
    public const string DONE_KEY = "menu_progress_done";

    [Needs("it has no toy to badge")]
    public LoadPopitButton? entry;
    public UiImage? pill;
    public UiText? caption;
    public Rgba newColor;
    public Rgba doneColor;

    /// <summary>The pill's text for <paramref name="toy"/>, or null when it shows none.</summary>
    public static string? Text(string toy)
    {
        if (!OpenedToys.Has(toy))
            return Localizator.GetString(NEW_KEY);
        if (new[] { ToyProgress.Best(toy, true), ToyProgress.Best(toy, false) }.Min() is float best)
            return string.Format(Localizator.GetString(BEST_KEY), ChallengeBoard.Tenths(best));
        var done = ToyProgress.Completions(toy);
        return done > 0 ? string.Format(Localizator.GetString(DONE_KEY), done) : null;
    }

    protected override void OnEnabled() => Show();

    protected override void OnStarted() => Show();

    private void Show()
    {
        if (entry?.Data == null || pill == null || caption == null)
            return;
        var text = Text(entry.Data.nameKey);
        pill.Object.SetActive(text != null);
        if (text == null)
            return;
        caption.Text = text;
        pill.Color = OpenedToys.Has(entry.Data.nameKey) ? doneColor : newColor;
    }
}
