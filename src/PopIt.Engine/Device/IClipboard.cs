namespace PopIt.Engine.Device;

/// <summary>The system clipboard as the backend offers it: plain text in and out.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
