using PopIt.Engine.Gui;
using PopIt.Engine.Hosting;
using PopIt.Engine.Logging;
using PopIt.Engine.Storage;
using PopIt.Engine.Ui;
using PopIt.Engine.Rendering;

namespace QuorLogging;

/// <summary>
/// The console window. Everything drawn each frame comes from cached strings and reused styles and
/// buffers, so a steady frame with a full list allocates nothing.
/// </summary>
public sealed partial class QuorLoggerConsole
{
    private const int WINDOW_ID = 123456;
    private const string FULL_SCREEN_TEXT = "FS";
    private const string HALF_SIZE_TEXT = "1/2";

    private static readonly Rgba ERROR_COLOR = new(1f, 0.25f, 0.25f);
    private static readonly Rgba WARNING_COLOR = new(1f, 0.92f, 0.016f);
    private static readonly GuiContent collapseToggle = new(" " + collapseLabel.Text, collapseLabel.Tooltip);

    private static readonly Rgba SELECTED_BACKGROUND = new(0.30f, 0.40f, 0.65f, 0.55f);
    private const int SEARCH_MAX_LENGTH = 80;

    /// <summary>Count texts "0" to "300", made once: a collapsed count never exceeds the list bound.</summary>
    private static readonly string[] COUNT_TEXTS = Enumerable.Range(0, MAX_LOGS + 1).Select(n => n.ToString()).ToArray();

    /// <summary>Each level filter's caption for every count it can show, made once so the toolbar allocates nothing.</summary>
    private static readonly GuiContent[][] LEVEL_CAPTIONS =
    [
        Captions("Info", "Show information lines."),
        Captions("Warnings", "Show warnings."),
        Captions("Errors", "Show errors and exceptions."),
    ];

    private static GuiContent[] Captions(string name, string tooltip) =>
        Enumerable.Range(0, MAX_LOGS + 1).Select(n => new GuiContent(name + " " + n, tooltip)).ToArray();

    public GuiStyle? labelStyle;
    public GuiStyle? smallerButtonStyle;
    public GuiStyle? biggerButtonStyle;

    private GuiStyle? passwordStyle;
    private GuiStyle? selectedLabelStyle;
    private GuiStyle? searchStyle;
    private GuiStyle? filterStyle;
    private GuiStyle? windowStyle;
    private Action<int>? drawWindow;
    private readonly List<TextLine> wrapped = new();
    private float drawnContentHeight;

    /// <summary>Fits the window to the screen's orientation and size mode, keeping where it was dragged.</summary>
    private void LayoutWindow()
    {
        var screen = Runtime.Current.Screen;
        var (width, height) = (screen.Width, screen.Height);
        if (windowRect.Height == 0)
            windowRect = new ScreenRect(margin, margin, width - 2 * margin, height - 2 * margin);
        if (width < height)
        {
            bannerSpace = windowRect.Height / 15;
            windowRect = windowRect with { Height = windowSize == WindowSize.HalfSize ? height / 2 - 2 * margin : height - 2 * margin - bannerSpace };
        }
        else
        {
            bannerSpace = windowRect.Width / 15;
            windowRect = windowRect with
            {
                Width = (windowSize == WindowSize.HalfSize ? width / 2 : width) - 2 * margin,
                Height = height - 2 * margin - bannerSpace,
            };
        }
        EnsureStyles();
        windowRect = Gui.Window(WINDOW_ID, windowRect, drawWindow ??= DrawWindow, windowTitle, windowStyle);
    }

    private void EnsureStyles()
    {
        var skin = Gui.Skin;
        labelStyle ??= new GuiStyle(skin.Label) { FontSize = fontSize };
        selectedLabelStyle ??= new GuiStyle(labelStyle) { Background = SELECTED_BACKGROUND };
        searchStyle ??= new GuiStyle(skin.TextField);
        filterStyle ??= new GuiStyle(skin.Toggle);
        smallerButtonStyle ??= new GuiStyle(skin.Button);
        biggerButtonStyle ??= new GuiStyle(skin.Button);
        // The whole drag region is title: no control inside it competes for the press.
        windowStyle ??= new GuiStyle(skin.Window)
        {
            Padding = skin.Window.Padding with { Top = MathF.Max(skin.Window.Padding.Top, titleBarRect.Height) },
        };
    }

    private void DrawWindow(int id)
    {
        var width = windowRect.Width;
        var m = width / 15;
        smallerButtonStyle!.FontSize = biggerButtonStyle!.FontSize = (int)(m * 0.5f);
        // The toolbar keeps to a twelfth of the window's height, so a short wide window still shows a list.
        var bar = MathF.Min(m, MathF.Max(fontSize + 12, windowRect.Height / 12));
        filterStyle!.FontSize = searchStyle!.FontSize = (int)(bar * 0.5f);
        var spacing = Gui.Skin.Spacing;
        DrawToolbar(bar);
        var listHeight = MathF.Max(0, windowRect.Height - windowStyle!.Padding.Vertical - m - bar - 2 * spacing);
        lock (lines.Gate)
            DrawList(lines.In(isCollapsed), listHeight);
        DrawControls(m);
        Gui.DragWindow(titleBarRect);
    }

    /// <summary>
    /// The list, scrolled to its end while the tester has not scrolled up (back at the end, it follows
    /// again). Only the rows in sight are laid out; the others are room of their known height.
    /// By index: a line the drawing itself logs joins the list without breaking the walk.
    /// </summary>
    private void DrawList(List<Log> entries, float listHeight)
    {
        var skin = Gui.Skin;
        var rowWidth = windowRect.Width - windowStyle!.Padding.Horizontal - skin.ScrollView.Padding.Horizontal - Gui.SCROLLBAR_WIDTH - 2;
        UpdateRows(entries, rowWidth);
        var view = listHeight - skin.ScrollView.Padding.Vertical;
        // The scroll view clamps to the content it measured last frame: asking for exactly that end
        // tells a tester's scroll from the clamp.
        var end = MathF.Max(0, drawnContentHeight - view);
        var asked = followTail ? new System.Numerics.Vector2(0, end) : scrollPosition;
        scrollPosition = GuiLayout.BeginScrollView(asked, null, new GuiOptions { Height = listHeight });
        if (followTail && scrollPosition.Y < asked.Y - 0.5f)
            followTail = false;
        else if (!followTail && scrollPosition.Y >= end - 0.5f)
            followTail = true;

        var spacing = skin.Spacing;
        var top = 0f;
        var row = 0;
        for (; row < Rows.Count && top + rowHeights[row] < scrollPosition.Y; row++)
            top += rowHeights[row] + spacing;
        if (top > 0)
            GuiLayout.Space(top);
        for (; row < Rows.Count && top <= scrollPosition.Y + view; row++)
        {
            if (Rows[row] < entries.Count)
                DrawRow(entries[Rows[row]], Rows[row], rowHeights[row], rowWidth);
            top += rowHeights[row] + spacing;
        }
        if (rowsContentHeight > top)
            GuiLayout.Space(rowsContentHeight - top);
        GuiLayout.EndScrollView();
        drawnContentHeight = rowsContentHeight;
    }

    private void DrawRow(in Log entry, int index, float height, float rowWidth)
    {
        var style = IsSelected(index) ? selectedLabelStyle! : labelStyle!;
        style.TextColor = entry.type switch
        {
            LogLevel.Error or LogLevel.Exception => ERROR_COLOR,
            LogLevel.Warning => WARNING_COLOR,
            _ => Rgba.White,
        };
        var text = RowText(entry);
        bool clicked;
        if (isCollapsed)
        {
            var labelWidth = CollapsedLabelWidth(entry.logCount, rowWidth);
            GuiLayout.BeginHorizontal();
            clicked = GuiLayout.ClickableLabel(text, style, new GuiOptions { Width = labelWidth, Height = height });
            var side = windowRect.Width / 20;
            GuiLayout.Box(CountText(entry.logCount), null, new GuiOptions { ExpandWidth = false, MinWidth = side, Height = height });
            GuiLayout.EndHorizontal();
        }
        else
        {
            clicked = GuiLayout.ClickableLabel(text, style, new GuiOptions { Height = height });
        }
        if (clicked)
            Select(index);
    }

    /// <summary>The level filters, each with its count, and the search field.</summary>
    private void DrawToolbar(float m)
    {
        var filter = filterStyle!;
        GuiLayout.BeginHorizontal();
        for (var level = 0; level < LEVELS; level++)
        {
            var caption = LEVEL_CAPTIONS[level][Math.Clamp(levelCounts[level], 0, MAX_LOGS)];
            showLevels[level] = GuiLayout.Toggle(showLevels[level], caption, filter, new GuiOptions { ExpandWidth = false, MinHeight = m, MaxHeight = m });
        }
        search = GuiLayout.TextField(search, SEARCH_MAX_LENGTH, searchStyle, new GuiOptions { ExpandWidth = true, MinHeight = m, MaxHeight = m });
        GuiLayout.EndHorizontal();
    }

    private void DrawControls(float m)
    {
        var small = smallerButtonStyle!;
        var big = biggerButtonStyle!;
        GuiLayout.BeginHorizontal();
        var sizeText = windowSize == WindowSize.FullScreen ? FULL_SCREEN_TEXT : HALF_SIZE_TEXT;
        if (GuiLayout.Button(sizeText, small, new GuiOptions { ExpandWidth = false, MinWidth = m, MaxWidth = m, MinHeight = m, MaxHeight = m }))
            windowSize = windowSize == WindowSize.FullScreen ? WindowSize.HalfSize : WindowSize.FullScreen;
        isCollapsed = GuiLayout.Toggle(isCollapsed, collapseToggle, big, new GuiOptions { ExpandWidth = false, MinWidth = m, MinHeight = m, MaxHeight = m });
        showStackTrace = GuiLayout.Toggle(showStackTrace, stackTraceLabel, big, new GuiOptions { ExpandWidth = false, MinHeight = m, MaxHeight = m });
        if (GuiLayout.Button(copyLabel, big, new GuiOptions { ExpandWidth = false, MinHeight = m, MaxHeight = m }))
            CopySelected();
        if (GuiLayout.Button(clearLabel, big, new GuiOptions { ExpandWidth = true, MinHeight = m, MaxHeight = m }))
            ClearLogs();
        if (GuiLayout.Button(closeLabel, big, new GuiOptions { ExpandWidth = true, MinHeight = m, MaxHeight = m }))
        {
            Prefs.DeleteKey(PREFS_KEY);
            visible = false;
        }
        GuiLayout.EndHorizontal();
    }
}
