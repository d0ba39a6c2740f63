/*
 * Keeps the editor's texts, swatches and the undo, redo and remove buttons in step with the edited
 * toy. EditorScreen.Build fills the fields, and Show then compares what they would display with
 * the values of its last write, returning early when nothing differs. A text or button left null
 * is skipped, so a control that was not wired up raises no error.
 */
using PopIt.Engine.Ui;
using PopIt.Game.Toy.Files;
using PopIt.Localization;

namespace PopIt.Game.Editor;

/// <summary>The editor's texts that follow the draft: the start, the mirror, the bubble size, the palette, the row swatches, the total and the message line.</summary>
public sealed class EditorLabels
{
    public UiText? start;
    public UiText? mirror;
    public UiText? size;
    public UiText? palette;
    public UiText? total;
    public UiText? message;
    public List<UiImage> swatches = [];
    public UiButton? undo;
    public UiButton? redo;
    public UiButton? remove;

    /// <summary>
    /// Starts with a null draft, so the first Show with a real one gets past the comparison and
    /// writes.
    /// </summary>
    private (ToyDraft?, string, ToyRefusal?, int, int, int, bool, bool) shown;

    /// <summary>Writes the texts again only when something they show changed: a frame without edits makes no text.</summary>
    public void Show(ToyEditor editor, string note, ToyDraft draft)
    {
        // Whatever the lines below display must be in this tuple; a value left out would stay
        // stale until another one changed.
        var now = (draft, note, editor.Refusal, editor.BubbleCount, editor.PaletteIndex, editor.StartIndex, editor.History.CanUndo, editor.History.CanRedo);
        if (now == shown)
            return;
        shown = now;
        Set(start, string.Format(Localizator.GetString("editor_start"), editor.StartName));
        Set(mirror, string.Format(Localizator.GetString("editor_mirror"), Localizator.GetString(draft.Mirror ? "settings_on" : "settings_off")));
        Set(size, string.Format(Localizator.GetString("editor_bubble_size"), LanguageNumbers.OneDecimal(draft.BubbleSize)));
        Set(palette, string.Format(Localizator.GetString("editor_palette"), Localizator.GetString(EditorPalettes.All[editor.PaletteIndex].NameKey)));
        Set(total, string.Format(Localizator.GetString("editor_bubbles_total"), editor.BubbleCount));
        // A refusal takes the line over from the note, which shows again once Refusal is null.
        Set(message, editor.Refusal != null ? Localizator.GetString(editor.Refusal.MessageKey) : note);
        for (var i = 0; i < swatches.Count; i++)
        {
            // Hides the field of the same name inside the loop. With 4 rows and 6 swatches, 0 to 3
            // are on and 4 and 5 off.
            var shown = i < draft.Rows.Count;
            if (swatches[i].Object.ActiveSelf != shown)
                swatches[i].Object.SetActive(shown);
            if (shown)
                swatches[i].Color = draft.Rows[i];
        }
        if (undo != null) undo.Interactable = editor.History.CanUndo;
        if (redo != null) redo.Interactable = editor.History.CanRedo;
        if (remove != null) remove.Interactable = draft.CanRemove;
    }

    private static void Set(UiText? label, string text)
    {
        if (label != null && label.Text != text)
            label.Text = text;
    }
}
