using PopIt.Engine.Ui;

namespace PopIt.Content;

/// <summary>One tutorial page as content: its picture and the key of the text shown with it.</summary>
public sealed record TutorialPage(UiSprite Picture, string TextKey);

/// <summary>The game's three tutorial pages: pressing bubbles, turning the toy over, zooming.</summary>
public static class TutorialPages
{
    public const int PICTURE_WIDTH = 760;
    public const int PICTURE_HEIGHT = 560;

    public static IReadOnlyList<TutorialPage> Build() =>
    [
        Page("tutorial_page1"),
        Page("tutorial_page2"),
        Page("tutorial_page3"),
    ];

    private static TutorialPage Page(string key) => new(new UiSprite(key, PICTURE_WIDTH, PICTURE_HEIGHT), key);
}
