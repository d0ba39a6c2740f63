using PopIt.Engine.Ui;
using PopIt.Engine.Video;

namespace PopIt.Game.Tutorial;

/// <summary>One tutorial page as content: its still picture (the first frame of its loop), the loop, and the key of its text.</summary>
public sealed record TutorialPage(UiSprite Picture, VideoClip Movie, string TextKey);

/// <summary>The game's three tutorial pages, each a short loop painted from the classic toy: pressing and sliding along a row, turning the toy over, zooming.</summary>
public static class TutorialPages
{
    public const int PICTURE_WIDTH = 760;
    public const int PICTURE_HEIGHT = 560;
    public const float FRAMES_PER_SECOND = 4f;

    public static IReadOnlyList<TutorialPage> Build() =>
        [.. Enumerable.Range(0, TutorialPainter.FRAMES.Length).Select(Page)];

    private static TutorialPage Page(int page)
    {
        var movie = VideoClip.Numbered($"tutorial_page{page + 1}", frame => TutorialPainter.SpriteName(page, frame), TutorialPainter.FRAMES[page],
            TutorialPainter.WIDTH, TutorialPainter.HEIGHT, FRAMES_PER_SECOND);
        return new TutorialPage(movie.Frames[0], movie, $"tutorial_page{page + 1}");
    }
}
