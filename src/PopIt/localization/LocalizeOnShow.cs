using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Localization;

/// <summary>
/// Gives its label the text of <see cref="key"/> every time the label's object is shown, so a notice
/// built before the texts were loaded (in the start-up scene) still speaks the player's language.
/// </summary>
public sealed class LocalizeOnShow : Component
{
    public string key = "";

    protected override void OnCreated() => Partner.OnObject<UiText>(this, "its text shows nowhere");

    protected override void OnEnabled()
    {
        if (GetComponent<UiText>() is { } label && Localizator.isInited)
            label.Text = Localizator.GetString(key);
    }
}
