using PopIt.Engine.Hosting;
using PopIt.Engine.Rendering;
using PopIt.Engine.Input;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Game.Editor;

/// <summary>
/// A one-line text field (a toy's name, a path, a pasted code): a tap, or Tab and Enter, gives it the keyboard; typed characters go in,
/// Backspace takes the last one out, Enter or a tap elsewhere gives the keyboard back. While it has
/// the keyboard it shows a caret and its frame lights up.
/// </summary>
public sealed class TextField : Component
{
    public UiButton? button;
    public UiText? label;
    public UiImage? frame;
    public int maxLength = 40;

    /// <summary>Shown, muted, while the field is empty and does not have the keyboard.</summary>
    public string placeholder = "";

    /// <summary>Asked for the text when the field shows it, told the new text after each keystroke.</summary>
    public Func<string>? read;
    public Action<string>? changed;

    public bool HasKeyboard { get; private set; }

    /// <summary>The frame's own colour, shown while the field does not have the keyboard.</summary>
    private Rgba rest = UiTheme.Default.Surface;

    protected override void OnCreated()
    {
        if (frame != null)
            rest = frame.Color;
        button?.Clicked.AddListener(Toggle);
    }

    protected override void OnDestroyed() => button?.Clicked.RemoveListener(Toggle);

    protected override void OnDisabled() => HasKeyboard = false;

    public void Toggle() => HasKeyboard = !HasKeyboard;

    protected override void OnUpdate()
    {
        var text = read?.Invoke() ?? "";
        var input = Runtime.Current.Input;
        if (HasKeyboard)
        {
            var typed = input.TypedText;
            var edited = text;
            if (input.WasPressed(Key.Backspace) && edited.Length > 0)
                edited = edited[..^1];
            foreach (var c in typed)
                if (!char.IsControl(c) && edited.Length < maxLength)
                    edited += c;
            if (edited != text)
                changed?.Invoke(edited);
            text = edited;
            if (input.PointerPressed && button != null && !button.Rect.ScreenRect.Contains(input.PointerPosition))
                HasKeyboard = false;
        }
        if (label != null)
        {
            var empty = text.Length == 0 && !HasKeyboard;
            label.Text = empty ? placeholder : HasKeyboard ? text + "|" : text;
            label.Color = empty ? UiTheme.Default.TextMuted : UiTheme.Default.Text;
        }
        if (frame != null)
            frame.Color = HasKeyboard ? UiTheme.Default.Accent : rest;
    }
}
