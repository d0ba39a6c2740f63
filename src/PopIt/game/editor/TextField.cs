using PopIt.Engine.Hosting;
using PopIt.Engine.Rendering;
using PopIt.Engine.Input;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Input;
using PopIt.Game.Toy.Files;

namespace PopIt.Game.Editor;

/// <summary>
/// A one-line text field (a toy's name, a path, a pasted code): a tap, or Tab and Enter, gives it the
/// keyboard; typed characters go in (spaces too: while it has the keyboard, Tab, Space and Enter are
/// its own) unless the owner refuses them, Backspace takes the last one out (both halves of a pair), Enter gives the keyboard back and says the text is
/// done (<see cref="submitted"/>), as a tap elsewhere or Esc gives it back (Esc leaves the screen
/// only once the field has let go). While it has the keyboard it
/// shows a caret and its frame lights up. A text too long for the field shows its end while typed
/// (the caret stays in view) and its start otherwise, the cut side marked with an ellipsis.
/// </summary>
public sealed class TextField : Component, IUiBack
{
    [Needs("no tap gives it the keyboard")]
    public UiButton? button;
    [Needs("what is typed shows nowhere")]
    public UiText? label;
    [Needs("its frame never lights up with the keyboard")]
    public UiImage? frame;
    public int maxLength = 40;

    /// <summary>Shown, muted, while the field is empty and does not have the keyboard.</summary>
    public string placeholder = "";

    /// <summary>Asked for the text when the field shows it, told the new text after each keystroke.</summary>
    public Func<string>? read;
    public Action<string>? changed;

    /// <summary>Told when Enter ends the typing.</summary>
    public Action? submitted;

    /// <summary>Asked of each typed character; one it refuses stays out and <see cref="refused"/> is told.</summary>
    public Func<int, bool>? accepts;
    public Action? refused;

    public bool HasKeyboard { get; private set; }

    /// <summary>A character the interface font draws as itself, not as a placeholder box.</summary>
    private static bool Drawable(int codepoint) => UiSystem.Current.Measurer.Shows(codepoint);

    /// <summary>A field on <paramref name="parent"/>: a panel named <paramref name="name"/> in <paramref name="colour"/> that shows its text at <paramref name="textSize"/>; the caller places <see cref="frame"/>.</summary>
    public static TextField Build(UiFactory ui, SceneObject parent, string name, Rgba colour, float textSize, int maxLength)
    {
        var t = ui.Theme;
        var box = ui.Panel(parent, name, colour, t.Corner);
        var text = ui.Label(box.Object, "Text", "", textSize);
        text.Rect.Stretch(new UiPadding(t.Space, 0, t.Space, 0));
        var field = box.Object.AddComponent<TextField>();
        field.button = box.Object.AddComponent<UiButton>();
        field.label = text;
        field.frame = box;
        field.maxLength = maxLength;
        return field;
    }

    /// <summary>
    /// A field for a toy's name, built as <see cref="Build"/> does: as long as a toy file's name may be,
    /// and only characters the interface font draws; <paramref name="refused"/> hears of one left out.
    /// </summary>
    public static TextField BuildName(UiFactory ui, SceneObject parent, string name, Rgba colour, float textSize, Action refused)
    {
        var field = Build(ui, parent, name, colour, textSize, ToyFileJson.MAX_NAME_LENGTH);
        field.accepts = Drawable;
        field.refused = refused;
        return field;
    }

    /// <summary>The frame's own colour, shown while the field does not have the keyboard.</summary>
    private Rgba rest = UiTheme.Default.Surface;

    private const string CUT = "…";

    /// <summary>The last text fitted, with or without the caret, the width it was fitted to and what it showed: a pasted code is measured (and its caret added) once, not every frame.</summary>
    private (string Text, bool Caret, float Width, string Shown) fitted = ("", false, -1, "");

    /// <summary>The frame the keyboard last came or went: that frame's keys were the ones that moved it.</summary>
    private long movedOn = -1;

    protected override void OnCreated()
    {
        if (frame != null)
            rest = frame.Color;
        button?.Clicked.AddListener(Toggle);
    }

    protected override void OnDestroyed() => button?.Clicked.RemoveListener(Toggle);

    protected override void OnDisabled() => SetKeyboard(false);

    public void Toggle()
    {
        // Enter both ends the typing here and presses the field Tab selected, in either order.
        if (movedOn == Runtime.Current.Time.FrameCount)
            return;
        SetKeyboard(!HasKeyboard);
    }

    public bool IsShownForBack => HasKeyboard;

    public void OnBack() => SetKeyboard(false);

    /// <summary>Gives the field the keyboard, as a tap on it does.</summary>
    public void TakeKeyboard() => SetKeyboard(true);

    private void SetKeyboard(bool has)
    {
        if (has == HasKeyboard)
            return;
        HasKeyboard = has;
        if (!Runtime.HasCurrent)
            return;
        movedOn = Runtime.Current.Time.FrameCount;
        var ui = UiSystem.Current;
        if (has)
            ui.TypingInto = this;
        else if (ui.TypingInto == this)
            ui.TypingInto = null;
    }

    /// <summary>The text after this frame's Backspace and typed characters, told to the owner when it changed.</summary>
    private string Edit(string text, InputState input)
    {
        var edited = text;
        if (input.WasPressed(Key.Backspace) && edited.Length > 0)
            edited = edited[..^(edited.Length > 1 && char.IsSurrogatePair(edited[^2], edited[^1]) ? 2 : 1)];
        var refusedOne = false;
        foreach (var c in input.TypedText.EnumerateRunes())
        {
            if (System.Text.Rune.IsControl(c) || edited.Length + c.Utf16SequenceLength > maxLength)
                continue;
            if (accepts?.Invoke(c.Value) == false)
                refusedOne = true;
            else
                edited += c.ToString();
        }
        if (edited != text)
            changed?.Invoke(edited);
        // After the change, so what the owner says of the refusal is not lost to what the change redraws.
        if (refusedOne)
            refused?.Invoke();
        return edited;
    }

    protected override void OnUpdate()
    {
        var text = read?.Invoke() ?? "";
        var input = Runtime.Current.Input;
        if (HasKeyboard && movedOn != Runtime.Current.Time.FrameCount)
        {
            // Typing behind a card (settings, pause, consent, the console's search) is the card's.
            var typing = (input.TypedText.Length > 0 || input.WasPressed(Key.Backspace) || input.WasPressed(Key.Enter)) && KeyGate.OnTop(this);
            if (typing)
                text = Edit(text, input);
            if (typing && input.WasPressed(Key.Enter))
            {
                SetKeyboard(false);
                submitted?.Invoke();
            }
            else if (input.PointerPressed && button != null && !button.Rect.ScreenRect.Contains(input.PointerPosition))
                SetKeyboard(false);
        }
        if (label != null)
        {
            var empty = text.Length == 0 && !HasKeyboard;
            label.Text = empty ? placeholder : Fit(label, text, caret: HasKeyboard);
            label.Color = empty ? UiTheme.Default.TextMuted : UiTheme.Default.Text;
        }
        if (frame != null)
            frame.Color = HasKeyboard ? UiTheme.Default.Accent : rest;
    }

    /// <summary>
    /// <paramref name="typed"/> (with the caret while typing), or as much of its end while typing (its start
    /// otherwise) as fits the label's width at its smallest size, after (or before) an ellipsis.
    /// </summary>
    private string Fit(UiText shownIn, string typed, bool caret)
    {
        var width = shownIn.Rect.LayoutRect.Width;
        if (fitted.Text == typed && fitted.Caret == caret && fitted.Width == width)
            return fitted.Shown;
        var text = caret ? typed + "|" : typed;
        var measurer = UiSystem.Current.Measurer;
        var size = shownIn.ShrinkToFit ? shownIn.MinFontSize : shownIn.FontSize;
        bool Fits(string s) => measurer.MeasureWidth(shownIn.FontId, size, s) <= width;
        string Kept(int n) => caret ? CUT + text[Whole(text, text.Length - n, 1)..] : text[..Whole(text, n, -1)] + CUT;
        var shown = text;
        if (width > 0 && !Fits(text))
        {
            // The most characters that fit, found by halving: a pasted code is thousands long.
            int low = 0, high = text.Length;
            while (low < high)
            {
                var mid = (low + high + 1) / 2;
                if (Fits(Kept(mid)))
                    low = mid;
                else
                    high = mid - 1;
            }
            shown = Kept(low);
        }
        fitted = (typed, caret, width, shown);
        return shown;
    }

    /// <summary><paramref name="cut"/> moved by <paramref name="step"/> off the middle of a surrogate pair, so no half character shows.</summary>
    private static int Whole(string text, int cut, int step) =>
        cut > 0 && cut < text.Length && char.IsLowSurrogate(text[cut]) && char.IsHighSurrogate(text[cut - 1]) ? cut + step : cut;
}
