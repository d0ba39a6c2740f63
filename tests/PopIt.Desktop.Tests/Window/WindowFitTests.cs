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
    [InlineData(540, 960, 0, 0, 1920, 1080, 690, 60)]
    [InlineData(540, 960, 1920, 0, 1280, 1024, 2290, 32)]
    [InlineData(800, 800, -1280, 100, 300, 300, -1280, 100)]
    public void A_centred_window_stands_in_the_middle_of_its_screen(int width, int height, int screenX, int screenY, int screenWidth, int screenHeight, int x, int y)
    {
        Assert.Equal((x, y), WindowFit.Centred(width, height, screenX, screenY, screenWidth, screenHeight));
    }
}
