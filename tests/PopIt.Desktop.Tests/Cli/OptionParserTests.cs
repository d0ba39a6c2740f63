/*
 * Checks how command-line arguments become desktop options: OptionParser.Parse returns an options
 * and error pair, where a null error means success and a mistake comes back as text instead of an
 * exception.
 */
using PopIt.Desktop.Cli;
using PopIt.Game.Modes;

namespace PopIt.Desktop.Tests.Cli;

public class OptionParserTests
{
    [Fact]
    public void Every_option_lands_in_the_record()
    {
        var (options, error) = OptionParser.Parse(["--headless", "--frames", "12", "--script", "in.txt", "--screenshot", "out.png",
            "--data-dir", "/tmp/data", "--language", "Russian", "--size", "1280x720", "--demo", "--keep-focus", "--bubbles", "600", "--fixed-step", "30", "--slow-frames", "10",
            "--no-interface", "--toy", "heart", "--mode", "versus-computer"]);
        Assert.Null(error);
        // SizeChosen has no switch of its own: --size 1280x720 must set it along with Width and
        // Height. Comparing whole values also catches an option that disturbs another's property.
        Assert.Equal(new DesktopOptions
        {
            Headless = true, Frames = 12, ScriptFile = "in.txt", ScreenshotFile = "out.png", DataDir = "/tmp/data",
            Language = "Russian", Width = 1280, Height = 720, Demo = true, KeepFocus = true, DemoBubbles = 600, FixedStepHz = 30,
            SlowFramesFps = 10, NoInterface = true, SizeChosen = true, Toy = "heart", Mode = PlayMode.VersusComputer,
        }, options);
    }

    [Fact]
    public void No_arguments_give_a_portrait_window_running_the_game()
    {
        var (options, error) = OptionParser.Parse([]);
        Assert.Null(error);
        // The cast gives the null a type, which a tuple element needs.
        Assert.Equal((540, 960, false, false, (int?)null), (options.Width, options.Height, options.Headless, options.Demo, options.Frames));
    }

    /// <summary>
    /// Rows cover missing values, malformed ones, unknown names and well-formed values that are
    /// still refused, such as 10x10 or a fixed step of 2. In "--language --headless", an option's
    /// name must not be swallowed as the language.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--fixed-step")]
    [InlineData("--fixed-step", "2")]
    [InlineData("--fixed-step", "60.5")]
    [InlineData("--slow-frames", "0")]
    [InlineData("--slow-frames", "fast")]
    [InlineData("--size", "540")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "axb")]
    [InlineData("--script")]
    [InlineData("--language", "--headless")]
    [InlineData("--fullscreen")]
    [InlineData("--toy")]
    [InlineData("--mode", "versus")]
    [InlineData("--mode")]
    public void Mistakes_are_explained_not_thrown(params string[] args)
    {
        var (_, error) = OptionParser.Parse(args);
        Assert.False(string.IsNullOrEmpty(error));
        // The message must name the offending option, so each row puts it first.
        Assert.Contains(args[0], error);
    }
}
