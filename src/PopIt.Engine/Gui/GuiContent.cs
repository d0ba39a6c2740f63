namespace PopIt.Engine.Gui;

/// <summary>A control's text and the tooltip shown while the pointer rests on it.</summary>
public readonly record struct GuiContent(string Text, string Tooltip = "")
{
    public static implicit operator GuiContent(string text) => new(text);
}
