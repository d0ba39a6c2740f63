using PopIt.Desktop.Backend;

namespace PopIt.Desktop.Tests.Window;

public sealed class WindowFitTests
{
    [Theory]
    [InlineData(540, 960, 1920, 1080, 540, 960)]
    [InlineData(540, 960, 1280, 720, 540, 672)]
    [InlineData(1, 1, 1920, 1080, 270, 360)]
    [InlineData(-20, 0, 1920, 1080, 270, 360)]
    [InlineData(100000, 100000, 1920, 1080, 1920, 1032)]
    [InlineData(int.MaxValue, int.MaxValue, 2560, 1600, 2560, 1552)]
    // A screen lower than the minimum still gets the minimum height, which the window system then fits.
    [InlineData(800, 800, 300, 300, 300, 360)]
    public void The_window_opens_within_its_screen_and_never_below_the_minimum(int width, int height, int screenWidth, int screenHeight, int fitWidth, int fitHeight)
    {
        Assert.Equal((fitWidth, fitHeight), WindowFit.Size(width, height, screenWidth, screenHeight));
    }

    [Theory]
    // Whole on its screen already: it stays.
    [InlineData(120, 60, 700, 800, 0, 0, 1920, 1080, 120, 60)]
    // A 540-wide window's place, then opened 1280 wide on a 1280x1024 screen: moved to the left edge only.
    [InlineData(370, 32, 1280, 720, 0, 0, 1280, 1024, 0, 32)]
    // Past the right and bottom edges of a second screen: moved in by what overhangs.
    [InlineData(3500, 900, 700, 800, 1920, 0, 1920, 1200, 3140, 400)]
    // Above and left of a screen to the left of the first: down and right onto it.
    [InlineData(-1400, -30, 540, 960, -1280, 0, 1280, 1024, -1280, 0)]
    // Larger than the screen: its top-left corner at the screen's.
    [InlineData(200, 100, 2000, 1200, 0, 0, 1920, 1080, 0, 0)]
    public void A_remembered_place_is_moved_in_just_enough_to_show_the_window_whole(int x, int y, int width, int height, int screenX, int screenY, int screenWidth, int screenHeight, int keptX, int keptY)
    {
        Assert.Equal((keptX, keptY), WindowFit.Within(x, y, width, height, screenX, screenY, screenWidth, screenHeight));
    }

    [Theory]
    [InlineData(540, 960, 0, 0, 1920, 1080, 690, 60)]
    [InlineData(540, 960, 1920, 0, 1280, 1024, 2290, 32)]
    [InlineData(800, 800, -1280, 100, 300, 300, -1280, 100)]
    public void A_centred_window_stands_in_the_middle_of_its_screen(int width, int height, int screenX, int screenY, int screenWidth, int screenHeight, int x, int y)
    {
        Assert.Equal((x, y), WindowFit.Centred(width, height, screenX, screenY, screenWidth, screenHeight));
    }
}
