using PopIt.Desktop.Tests.Overlay;
using PopIt.Engine.Ui;
using PopIt.Game.Menu;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Support;

/// <summary>
/// The game in a real 540×960 window on the fixed step, played by a returning player (consent given)
/// with real input, and read back from the screen. What is on top is told by the top-left corner,
/// where the menu has its yellow "New toys!" control, the toy view its blue Back control, and a
/// pop-up over the toy view its grey shade over that control.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int CORNER_X = 40, CORNER_Y = 40;

    private readonly TempFolder folder;
    private readonly string name;

    private GameWindow(TempFolder folder, string name, DesktopProcess program, XWindow? window = null, string? userFolder = null, float scale = 1)
    {
        this.folder = folder;
        this.name = name;
        Program = program;
        Assert.True(program.WaitForFirstFrame(ScreenshotRun.LIMIT), "no frame was presented:\n" + program.Errors);
        Window = window ?? XWindow.OfProcess(program.Id);
        Ask = new GameQuestions(AskFile(folder, name), program);
        UserFolder = userFolder ?? folder.File(name + "-user");
        Scale = scale;
    }

    public DesktopProcess Program { get; }

    public XWindow Window { get; }

    /// <summary>Where the game's things are now, asked of the game.</summary>
    public GameQuestions Ask { get; }

    /// <summary>The user folder: preferences, log and the remembered window.</summary>
    public string UserFolder { get; }

    /// <summary>The window's pixels per point of the game's layout (1.5 at 150% display scaling).</summary>
    public float Scale { get; }

    /// <summary>The file a game started by <see cref="Of"/> is asked its questions through (its --ask option).</summary>
    public static string AskFile(TempFolder folder, string name) => folder.File(name + "-ask.txt");

    /// <summary>
    /// A game started elsewhere (the Windows edition under Wine) with --ask <see cref="AskFile"/>, in
    /// <paramref name="window"/>, keeping its files in <paramref name="userFolder"/>, at <paramref name="scale"/> pixels a point.
    /// </summary>
    public static GameWindow Of(TempFolder folder, string name, DesktopProcess program, XWindow window, string userFolder, float scale) =>
        new(folder, name, program, window, userFolder, scale);

    /// <summary>Starts the game with <paramref name="args"/> on its own user folder, named after <paramref name="name"/>.</summary>
    public static GameWindow Start(TempFolder folder, string name, params string[] args)
    {
        var user = folder.File(name + "-user");
        if (!Directory.Exists(user))
            ConsentGiven.UserFolder(user);
        // A relaunch starts on no questions: the last run's are answered.
        File.Delete(AskFile(folder, name));
        var all = new List<string>(args) { "--fixed-step", ScreenshotRun.FIXED_STEP_HZ, "--data-dir", user, GameQuestions.OPTION, AskFile(folder, name) };
        return new GameWindow(folder, name, DesktopProcess.Start(all));
    }

    /// <summary>Clicks the middle of the shown thing <paramref name="name"/> names, once it stands still.</summary>
    public void Click(string name)
    {
        var at = Ask.Settled(name).Center * Scale;
        Window.Click((int)MathF.Round(at.X), (int)MathF.Round(at.Y));
    }

    /// <summary>Turns the wheel over the menu's list until <paramref name="name"/> stands inside it.</summary>
    public void ScrollIntoView(string name)
    {
        var list = Ask.Settled(MenuScreen.LIST);
        Window.MoveTo((int)(list.Center.X * Scale), (int)(list.Center.Y * Scale));
        XWindow.WaitUntil(() =>
        {
            if (Ask.Where(name) is { } at && at.Top >= list.Top && at.Bottom <= list.Bottom)
                return true;
            Window.Wheel(3);
            Ask.AfterFrames();
            return false;
        }, $"'{name}' scrolled into the menu's list");
        Ask.Settled(name);
    }

    public PngImage Screen() => Window.Capture(folder.File(name + "-now.png"));

    public static bool MenuOnTop(PngImage screen) => Near(screen[CORNER_X, CORNER_Y], UiTheme.Default.Warm);

    public static bool ToyViewOnTop(PngImage screen) => Near(screen[CORNER_X, CORNER_Y], UiTheme.Default.Secondary);

    /// <summary>The toy view faded in all the way: its controls take no press while it fades.</summary>
    public static bool ToyViewFadedIn(PngImage screen) => PngImage.Distance(screen[CORNER_X, CORNER_Y], PngImage.Rgb(UiTheme.Default.Secondary)) <= 1;

    /// <summary>A pop-up over the toy view, faded in: the Back control under the pop-up's full shade.</summary>
    public static bool PopupOverToyView(PngImage screen) => Near(screen[CORNER_X, CORNER_Y], UNDER_SHADE);

    /// <summary>The pause card: its white where the toy would show bubbles, beside the card's column of buttons.</summary>
    public static bool PauseShown(PngImage screen) =>
        PopupOverToyView(screen) && Near(screen[90, 420], UiTheme.Default.Surface) && Near(screen[90, 600], UiTheme.Default.Surface);

    /// <summary>The new-toys teaser: its blue Continue button where the pause card is white.</summary>
    public static bool TeaserShown(PngImage screen) => PopupOverToyView(screen) && Near(screen[200, 655], UiTheme.Default.Secondary);

    private static readonly PopIt.Engine.Rendering.Rgba UNDER_SHADE =
        PopIt.Engine.Rendering.Rgba.Lerp(UiTheme.Default.Secondary, UiTheme.Default.Shade.WithAlpha(1), UiTheme.Default.Shade.A);

    public void WaitFor(Func<PngImage, bool> state, string what) => XWindow.WaitUntil(() => state(Screen()), what);

    public void WaitForLog(string line) => XWindow.WaitUntil(() => Program.Errors.Contains(line, StringComparison.Ordinal), $"the log line \"{line}\"");

    private const string FIRST_PLAY = "MenuEntry[1]/Play";

    /// <summary>From the menu into the toy view of its first entry (the launch's first play opens no window).</summary>
    public void PlayFirstToy()
    {
        WaitFor(MenuOnTop, "the menu");
        Click(FIRST_PLAY);
        WaitFor(ToyViewOnTop, "the toy view");
    }

    /// <summary>
    /// Arguments for <see cref="Start"/>: packaged data whose schedule opens the new-toys teaser on the
    /// launch's first play, as a served configuration may, with the configuration service out of reach.
    /// </summary>
    public static string[] TeaserOnFirstPlay(TempFolder folder)
    {
        var data = PackagedData.Copy(folder, "teaser-data");
        PackagedData.Edit(data, "default_storage_config.json", config =>
        {
            var offers = config["offers"]!["config"]!;
            offers["InterstitialKeys"]!["menu_play"] = true;
            offers["StartInterstitial"]![0] = "new_toys";
        });
        return ["--packaged-data", data];
    }

    /// <summary>Plays the menu's first entry under <see cref="TeaserOnFirstPlay"/>: the toy view comes up with the new-toys teaser over it.</summary>
    public void OpenFirstToyUnderTeaser()
    {
        WaitFor(MenuOnTop, "the menu");
        Click(FIRST_PLAY);
        WaitFor(TeaserShown, "the new-toys teaser over the toy view");
    }

    private static bool Near((int R, int G, int B) pixel, PopIt.Engine.Rendering.Rgba colour) => PngImage.Distance(pixel, PngImage.Rgb(colour)) <= 6;

    public void Dispose() => Program.Dispose();
}
