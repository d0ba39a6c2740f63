using PopIt.Engine.Device;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>The desktop's system clipboard, through the window: valid while the window is open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
