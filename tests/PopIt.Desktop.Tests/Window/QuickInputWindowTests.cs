using System.Diagnostics;
using System.Text.RegularExpressions;
using PopIt.Desktop.Tests.Support;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Window;

/// <summary>
/// Input that arrives faster than the game polls its window, given as real X input: a click with no
/// hold (a touchpad's tap) and a press and release a few milliseconds apart, at the frame rates of
/// fast and slow machines; and the window's close request.
/// </summary>
public sealed class QuickInputWindowTests : IDisposable
{
    private const int CLICKS = 20;
    // A bubble of the demo toy in its 540×960 window.
    private const int BUBBLE_X = 135, BUBBLE_Y = 545;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayTheory]
    [InlineData(60, 0)]
    [InlineData(30, 0)]
    [InlineData(10, 0)]
    [InlineData(60, 4)]
    [InlineData(30, 4)]
    [InlineData(10, 4)]
    public void Every_quick_click_reaches_the_game(int framesPerSecond, int holdMilliseconds)
    {
        using var program = DesktopProcess.Start(["--demo", "--slow-frames", framesPerSecond.ToString(), "--data-dir", folder.File("user")]);
        Assert.True(program.WaitForFirstFrame(ScreenshotRun.LIMIT), "no frame was presented:\n" + program.Errors);
        var window = XWindow.OfProcess(program.Id);
        window.MoveTo(BUBBLE_X, BUBBLE_Y);
        // The demo logs every press it gets; a first held click shows it is listening.
        window.Click(BUBBLE_X, BUBBLE_Y, seconds: 0.2);
        XWindow.WaitUntil(() => Presses(program) == 1, "the demo's first press");
        for (var i = 0; i < CLICKS; i++)
        {
            window.QuickClick(holdMilliseconds);
            // Apart by more than a slow frame, so each click is a click of its own.
            Thread.Sleep(150 + Random.Shared.Next(100));
        }
        XWindow.WaitUntil(() => Presses(program) >= 1 + CLICKS, $"{CLICKS} quick clicks; {Presses(program) - 1} arrived");
    }

    private static int Presses(DesktopProcess program) => Regex.Matches(program.Errors, "Demo press at").Count;

    [DisplayFact]
    public void A_click_with_no_hold_works_the_Back_control()
    {
        using var game = GameWindow.Start(folder, "back", "--slow-frames", "10");
        game.PlayFirstToy();
        game.WaitFor(GameWindow.ToyViewFadedIn, "the toy view faded in");
        game.Window.MoveTo(GameWindow.CORNER_X, GameWindow.CORNER_Y);
        game.Window.QuickClick(0);
        // Off the corner, where the menu's control would show the pointer hovering.
        game.Window.MoveTo(270, 700);
        game.WaitFor(GameWindow.MenuOnTop, "the menu after one click on Back");
    }

    [DisplayFact]
    public void One_close_request_ends_the_game()
    {
        using var game = GameWindow.Start(folder, "close");
        game.PlayFirstToy();
        // The pointer moving over the toy keeps the input's polls of the window busy, as a player's hand does.
        var stir = Stopwatch.StartNew();
        for (var x = 100; stir.Elapsed < TimeSpan.FromSeconds(0.5); x = x == 100 ? 400 : 100)
            game.Window.MoveTo(x, 500);
        WindowManagerStandIn.Close(game.Window.Id);
        Assert.Equal(0, game.Program.WaitForExit(TimeSpan.FromSeconds(15)));
        Assert.Contains("Drew ", game.Program.Errors);
    }
}
