using PopIt.Game.Pictures;
using PopIt.Game.Tutorial;
using PopIt.Scenes;
using PopIt.Tests.Support;

namespace PopIt.Tests.Game.Collection;

/// <summary>The tutorial's moving pictures: every frame of every page is packaged, painted from the game's own toy, and the loop moves.</summary>
public sealed class TutorialPictureTests
{
    public static TheoryData<int> Pages() => new(Enumerable.Range(0, TutorialPainter.FRAMES.Length));

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_frame_of_a_page_is_packaged_as_its_painting_and_the_loop_moves(int page)
    {
        var clip = TutorialPages.Build()[page].Movie;
        Assert.Equal(TutorialPainter.FRAMES[page], clip.Frames.Count);
        var pngs = new List<string>();
        for (var frame = 0; frame < clip.Frames.Count; frame++)
        {
            var file = Path.Combine(GameRun.PackagedData, "sprites", clip.Frames[frame].Name + ".png");
            Assert.True(File.Exists(file), $"{file} is missing");
            var painted = PngFile.Encode(TutorialPainter.WIDTH, TutorialPainter.HEIGHT,
                TutorialPainter.Paint(page, frame, GameScene.BACKGROUND_TOP, GameScene.BACKGROUND_BOTTOM));
            Assert.Equal(painted, File.ReadAllBytes(file));
            pngs.Add(Convert.ToBase64String(painted));
        }
        // A loop may hold a pose for a frame at its end, but not stand still.
        Assert.True(pngs.Distinct().Count() >= clip.Frames.Count - 2, $"page {page + 1} has only {pngs.Distinct().Count()} different frames");
    }
}
