using QuorConfigsParser;
using PopIt.Engine.Gui;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Storage;
using PopIt.Engine.Ui;

namespace QuorLogging;

/// <summary>
/// The testers' on-screen log console. Once unlocked on a device (the preference
/// <see cref="PREFS_KEY"/>), it captures every line of the engine's log into bounded lists and shows
/// them in a draggable window with a collapsed view, a stack-trace view, Clear and Close. Before
/// that, a run of taps on a <see cref="ButtonLogger"/> shows a field that takes the unlock code.
/// The start-up host creates it last, so it registers after every other front. Drawn over everything,
/// it takes the back key while it shows: Esc hides the window (or the unlock field) as a tap run would.
/// </summary>
public sealed partial class QuorLoggerConsole : Component, IUiBack
{
    public const string PREFS_KEY = "QuorLogger";
    public const string windowTitle = "QuorLoggerConsole";
    public const int margin = 20;
    public const int fontSize = 25;

    private const int UNLOCK_CODE_MAX_LENGTH = 25;

    public static QuorLoggerConsole? Instance;

    /// <summary>An open request, set by <see cref="ButtonLogger"/> and taken by the console's next GUI pass.</summary>
    public static bool quorLoggerEnable;

    public static readonly GuiContent clearLabel = new("Clear", "Clear the contents of the console.");
    public static readonly GuiContent stackTraceLabel = new("StackTrace", "Show log stack traces.");
    public static readonly GuiContent collapseLabel = new("Collapse", "Hide repeated messages.");
    public static readonly GuiContent closeLabel = new("Close", "Close console window.");
    public static readonly GuiContent copyLabel = new("Copy", "Copy the selected entry and its stack trace.");

    public bool visible;
    public bool password;
    public string passwordForConsole = "";
    public bool isCollapsed;
    public bool showStackTrace;
    public WindowSize windowSize = WindowSize.FullScreen;
    public System.Numerics.Vector2 scrollPosition;
    public ScreenRect windowRect;
    public ScreenRect titleBarRect = new(0, 0, 10000, Runtime.HasCurrent ? Runtime.Current.Screen.Width / 20 : 0);
    public float bannerSpace;

    protected override void OnCreated()
    {
        if (Instance != null && Instance.IsAlive)
        {
            Object.Destroy();
            return;
        }
        Instance = this;
        QuorLogger.consoleRegistered = true;
        Object.KeepAcrossLoads();
        if (Prefs.HasKey(PREFS_KEY))
        {
            visible = true;
            password = false;
            AttachCapture();
        }
    }

    public bool IsShownForBack => visible || password;

    public void OnBack()
    {
        if (password)
        {
            password = false;
            return;
        }
        visible = false;
        DetachCapture();
    }

    protected override void OnEnabled() => UiSystem.Current.Back.AddOverCanvases(this);

    protected override void OnDisabled() => UiSystem.Current.Back.RemoveOverCanvases(this);

    protected override void OnGui()
    {
        if (quorLoggerEnable)
            TakeOpenRequest();
        if (password)
            DrawUnlockField();
        else if (visible)
            LayoutWindow();
    }

    protected override void OnDestroyed()
    {
        if (Instance != this)
            return;
        Instance = null;
        QuorLogger.consoleRegistered = false;
        DetachCapture();
    }

    /// <summary>A tap run toggles the window once unlocked, and the unlock field before that.</summary>
    private void TakeOpenRequest()
    {
        quorLoggerEnable = false;
        DetachCapture();
        if (Prefs.HasKey(PREFS_KEY))
        {
            visible = !visible;
            if (visible)
                AttachCapture();
        }
        else
        {
            password = !password;
        }
    }

    private void DrawUnlockField()
    {
        var screen = Runtime.Current.Screen;
        var rect = new ScreenRect(screen.Width / 150, screen.Height / 100, screen.Width / 7, screen.Height / 20);
        passwordStyle ??= new GuiStyle(Gui.Skin.TextField) { FontSize = 40 };
        passwordForConsole = Gui.TextField(rect, passwordForConsole, UNLOCK_CODE_MAX_LENGTH, passwordStyle);
        // The code is the build's setting; a build without one cannot be unlocked.
        var code = QuorAppParamsInside.console_unlock_code;
        if (string.IsNullOrEmpty(code) || passwordForConsole != code)
            return;
        password = false;
        passwordForConsole = "";
        visible = !visible;
        Prefs.SetString(PREFS_KEY, "true");
        Prefs.Save();
        AttachCapture();
    }

    internal static void Reset()
    {
        DetachCapture();
        Instance = null;
        quorLoggerEnable = false;
        lines = new();
        QuorLogger.consoleRegistered = false;
    }
}
