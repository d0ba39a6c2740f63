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

    /// <summary>Count texts "0" to "300", made once: a collapsed count never exceeds the list bound.</summary>
    private static readonly string[] COUNT_TEXTS = Enumerable.Range(0, MAX_LOGS + 1).Select(n => n.ToString()).ToArray();

    public GuiStyle? labelStyle;
    public GuiStyle? smallerButtonStyle;
    public GuiStyle? biggerButtonStyle;

    private GuiStyle? passwordStyle;
    private GuiStyle? windowStyle;
    private Action<int>? drawWindow;
    private readonly List<TextLine> wrapped = new();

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
        var listHeight = windowRect.Height - windowStyle!.Padding.Vertical - m - Gui.Skin.Spacing;
        scrollPosition = GuiLayout.BeginScrollView(scrollPosition, null, new GuiOptions { Height = MathF.Max(0, listHeight) });
        DrawEntries(width);
        GuiLayout.EndScrollView();
        DrawControls(m);
        Gui.DragWindow(titleBarRect);
    }

    private void DrawEntries(float width)
    {
        lock (listsGate)
            DrawEntries(isCollapsed ? collapsedLogs : logs, width);
    }

    /// <summary>By index: a line the drawing itself logs joins the list without breaking the walk.</summary>
    private void DrawEntries(List<Log> entries, float width)
    {
        var style = labelStyle!;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            style.TextColor = entry.type switch
            {
                LogLevel.Error or LogLevel.Exception => ERROR_COLOR,
                LogLevel.Warning => WARNING_COLOR,
                _ => Rgba.White,
            };
            var text = showStackTrace ? entry.stackTrace : isCollapsed ? entry.message : entry.Line;
            if (isCollapsed)
                DrawCollapsedRow(text, entry.logCount, width);
            else
                GuiLayout.Label(text, style);
        }
    }

    /// <summary>
    /// A label and its count box side by side. A row does not wrap what it measures, so the label
    /// gets the width the box leaves and the height of its wrapped text from here.
    /// </summary>
    private void DrawCollapsedRow(string text, int count, float width)
    {
        var skin = Gui.Skin;
        var countText = COUNT_TEXTS[Math.Clamp(count, 0, MAX_LOGS)];
        var measurer = UiSystem.Current.Measurer;
        var boxSide = width / 20;
        var boxWidth = MathF.Max(boxSide, measurer.MeasureWidth(skin.Box.FontId, skin.Box.FontSize, countText) + skin.Box.Padding.Horizontal);
        var rowWidth = width - windowStyle!.Padding.Horizontal - skin.ScrollView.Padding.Horizontal - Gui.SCROLLBAR_WIDTH - 2;
        var labelWidth = MathF.Max(1, rowWidth - boxWidth - skin.Spacing);
        var style = labelStyle!;
        TextWrapper.Wrap(text, measurer, style.FontId, style.FontSize, MathF.Max(1, labelWidth - style.Padding.Horizontal), style.WordWrap, wrapped);
        var labelHeight = wrapped.Count * measurer.LineHeight(style.FontId, style.FontSize) + style.Padding.Vertical;

        GuiLayout.BeginHorizontal();
        GuiLayout.Label(text, style, new GuiOptions { Width = labelWidth, Height = labelHeight });
        GuiLayout.Box(countText, null, new GuiOptions { ExpandWidth = false, MinWidth = boxSide, MinHeight = boxSide });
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
