using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Engine.Video;

namespace PopIt.Game.Tutorial;

/// <summary>
/// Plays the page's loop over its still picture: whichever page's still the main image shows, the
/// player plays that page's clip into the screen over it, from its first frame.
/// </summary>
public sealed class TutorialMovie : Component
{
    private UiSprite? shown;

    public UiImage? picture;
    public VideoPlayer? player;
    public IReadOnlyList<TutorialPage> pages = [];

    protected override void OnEnabled() => shown = null;

    protected override void OnUpdate()
    {
        if (picture == null || player == null || picture.Sprite == shown)
            return;
        shown = picture.Sprite;
        foreach (var page in pages)
        {
            if (page.Picture != shown)
                continue;
            player.Clip = page.Movie;
            player.Play();
        }
    }
}
