using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Modes.Challenge;
using PopIt.Game.Modes;

namespace PopIt.Game.Menu;

/// <summary>
/// A menu entry's record of its toy: how many sides were completed and the best challenge time,
/// read from <see cref="ToyProgress"/> each time the entry shows; empty for a toy never finished.
/// </summary>
public sealed class MenuEntryProgress : Component
{
    public const string NAME = "Progress";

    public LoadPopitButton? entry;
    public UiText? text;

    public static MenuEntryProgress AddTo(SceneObject root, LoadPopitButton entry)
    {
        var ui = new UiFactory();
        var t = ui.Theme;
        var label = ui.Label(root, NAME, "", t.CaptionSize, UiAlignment.MiddleLeft);
        label.Color = t.TextMuted;
        label.Wrap = true;
        label.Rect.Place(new Vector2(0f, 0f), new Vector2(270, 120), new Vector2(550, 150));
        var progress = root.AddComponent<MenuEntryProgress>();
        progress.entry = entry;
        progress.text = label;
        return progress;
    }

    public static string Describe(string toy)
    {
        var done = ToyProgress.Completions(toy);
        var lines = new List<string>(2);
        if (done > 0)
            lines.Add(string.Format(Localizator.GetString("menu_progress_done"), done));
        if (ToyProgress.Best(toy) is float best)
            lines.Add(string.Format(Localizator.GetString("challenge_best"), ChallengeBoard.Tenths(best)));
        return string.Join("\n", lines);
    }

    protected override void OnEnabled() => Show();

    protected override void OnStarted() => Show();

    private void Show()
    {
        if (entry?.Data != null && text != null)
            text.Text = Describe(entry.Data.nameKey);
    }
}
