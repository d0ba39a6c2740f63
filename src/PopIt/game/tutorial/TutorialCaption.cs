using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Game.Tutorial;

/// <summary>
/// Keeps the tutorial's text in step with its picture: whichever page's picture the main image
/// shows, the label shows that page's localized text, looked up when the page changes.
/// </summary>
public sealed class TutorialCaption : Component
{
    private UiSprite? shown;

    public UiImage? picture;
    public UiText? label;
    public IReadOnlyList<TutorialPage> pages = [];

    protected override void OnUpdate()
    {
        if (picture == null || label == null || picture.Sprite == shown)
            return;
        shown = picture.Sprite;
        foreach (var page in pages)
        {
            if (page.Picture == shown)
                label.Text = Localizator.GetString(page.TextKey);
        }
    }
}
