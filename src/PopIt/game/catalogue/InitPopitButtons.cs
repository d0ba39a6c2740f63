using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;

/// <summary>
/// Builds the menu list once: one entry per catalogue toy, in catalogue order, each with a caption
/// drawn at random from <see cref="textKeys"/> without repeats until every key has been used.
/// </summary>
public sealed class InitPopitButtons : Component
{
    public List<string> textKeys = new();

    public Transform? parent;

    public Template? buttonTemplate;

    public PopitDataContainer? popitContainer;

    public List<string> availableKeys = new();

    protected override void OnCreated()
    {
        availableKeys = new List<string>(textKeys);
        if (buttonTemplate == null || popitContainer == null)
            return;
        foreach (var data in popitContainer.popits)
        {
            var entry = buttonTemplate.Instantiate<LoadPopitButton>(parent?.Object ?? Object);
            entry.Data = data;
            entry.Init();
            var key = DrawKey();
            if (entry.mainText != null)
                entry.mainText.Text = Localizator.GetString(key).ToUpperInvariant();
        }
    }

    private string DrawKey()
    {
        var random = Runtime.Current.Random;
        if (availableKeys.Count > 0)
        {
            var key = availableKeys[random.Next(availableKeys.Count)];
            availableKeys.Remove(key);
            return key;
        }
        return textKeys.Count > 0 ? textKeys[random.Next(textKeys.Count)] : "";
    }
}
