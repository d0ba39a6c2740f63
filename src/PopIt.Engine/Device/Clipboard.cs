namespace PopIt.Engine.Device;

/// <summary>
/// The clipboard the game copies to. A window backend installs the system's; until then (headless runs)
/// the text stays inside the process, so a copy still reads back.
/// </summary>
public static class Clipboard
{
    private static IClipboard current = new ProcessClipboard();

    public static void Use(IClipboard clipboard) => current = clipboard;

    public static string GetText() => current.GetText();

    public static void SetText(string text) => current.SetText(text);

    /// <summary>A clipboard that lives as long as the process: the only one a run without a desktop has.</summary>
    private sealed class ProcessClipboard : IClipboard
    {
        private volatile string text = "";

        public string GetText() => text;

        public void SetText(string value) => text = value;
    }
}
