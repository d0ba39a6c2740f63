using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Modes.Challenge;
using PopIt.Game.Modes;

namespace PopIt.Game.Menu;

/// <summary>
/// A menu entry's record of its toy: how many sides were completed and each side's best challenge
/// time, the same figures the toy view shows for the side, read from <see cref="ToyProgress"/> each
/// time the entry shows; empty for a toy never finished.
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
        label.ShrinkToFit = true;
        label.MinFontSize = t.MinTextSize;
        label.Rect.Place(new Vector2(0f, 0f), new Vector2(270, 120), new Vector2(550, 150));
        var progress = root.AddComponent<MenuEntryProgress>();
        progress.entry = entry;
        progress.text = label;
        return progress;
    }

    public static string Describe(string toy)
    {
        var done = ToyProgress.Completions(toy);
        var lines = new List<string>(3);
        if (done > 0)
            lines.Add(string.Format(Localizator.GetString("menu_progress_done"), done));
        foreach (var front in (bool[])[true, false])
        {
            if (ToyProgress.Best(toy, front) is float best)
                lines.Add(ChallengeBoard.BestText(front, best));
        }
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
