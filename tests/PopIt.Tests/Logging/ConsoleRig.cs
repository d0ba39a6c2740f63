using QuorConfigsParser;
using System.Globalization;
using System.Numerics;
using PopIt.Engine.Gui;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Storage;
using PopIt.Engine.Ui;
using PopIt.Testing;
using PopIt.Tests.Support;
using QuorLogging;
using PopIt.Engine.Rendering;

namespace PopIt.Tests.Logging;

/// <summary>
/// A headless runtime of a chosen screen size holding one log console, optionally already unlocked
/// on this device, with taps and GUI readings through the real frame loop. The culture is pinned
/// to the invariant one, whose default date and time form the console's timestamps are read in.
/// </summary>
internal sealed class ConsoleRig : IDisposable
{
    public const string UNLOCK_CODE = "quor#tester7";

    private readonly TempFolder folder = new();
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public ConsoleRig(bool unlocked, int width = 540, int height = 960, bool isEditor = false)
    {
        FrameworkState.Reset();
        QuorAppParamsInside.console_unlock_code = UNLOCK_CODE;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Host = new HeadlessHost(new Runtime(new RuntimeOptions
        {
            DataFolder = folder.File("data"),
            ResourceFolder = folder.File("data"),
            UserFolder = folder.File("user"),
            IsEditor = isEditor,
            RandomSeed = 1,
        }));
        Host.Runtime.SceneDirector.Register(0, "Console", _ => { });
        Host.Runtime.SceneDirector.LoadNow(0);
        Host.Runtime.Screen.Resize(width, height);
        if (unlocked)
            Prefs.SetString(QuorLoggerConsole.PREFS_KEY, "true");
        Console = new SceneObject("QuorLogger").AddComponent<QuorLoggerConsole>();
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public QuorLoggerConsole Console { get; }

    public string PrefsFile => folder.File("user/" + RuntimeOptions.PREFERENCES_FILE_NAME);

    /// <summary>What a tap run on the hidden button asks for, then the frame that takes the request.</summary>
    public void TapRun()
    {
        QuorLoggerConsole.quorLoggerEnable = true;
        Host.RunFrame();
    }

    public void Tap(Vector2 at) => Host.Tap(at);

    /// <summary>Taps the middle of the GUI text <paramref name="caption"/> drawn last frame.</summary>
    public void Click(string caption) => Tap(Drawn(caption).Rect.Center);

    /// <summary>Every text the GUI drew last frame, once each, in drawing order.</summary>
    public List<(string Text, Rgba Color, ScreenRect Rect, float Size)> Texts()
    {
        var texts = new List<(string, Rgba, ScreenRect, float)>();
        foreach (var command in Gui.DrawList.Commands)
        {
            if (command.Kind == UiDrawKind.Text && command.TextStart == 0)
                texts.Add((command.Text!, command.Color, command.Rect, command.FontSize));
        }
        return texts;
    }

    public (string Text, Rgba Color, ScreenRect Rect, float Size) Drawn(string text) => Texts().First(t => t.Text == text);

    public void Dispose()
    {
        Host.Stop();
        folder.Dispose();
        FrameworkState.Reset();
        CultureInfo.CurrentCulture = culture;
    }
}
