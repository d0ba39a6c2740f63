using System.Numerics;
using System.Runtime.CompilerServices;
using PopIt.Engine.Hosting;
using PopIt.Engine.Input;
using PopIt.Engine.Ui;
using PopIt.Engine.Rendering;

namespace PopIt.Engine.Gui;

/// <summary>
/// The state the immediate-mode GUI keeps between calls and frames for one runtime: the control
/// that holds the pointer and the one with keyboard focus, the windows and free controls drawn last
/// frame (which decide who gets the pointer now and whether the toolkit must leave it alone), the
/// layout stack, measured rows and scroll contents, and the frame's draw list. A frame begins at the
/// first GUI call after the frame counter moves.
/// </summary>
internal sealed class GuiContext : IUiPointerOwner
{
    private static readonly ConditionalWeakTable<Runtime, GuiContext> contexts = new();

    private readonly Runtime runtime;
    private readonly List<(int Id, ScreenRect Rect)> areas = new();
    private readonly List<(int Id, ScreenRect Rect)> previousAreas = new();
    private readonly List<GuiGroup> groupPool = new();
    private readonly Dictionary<long, RowMeasure> rows = new();
    private readonly Dictionary<int, float> scrollContent = new();
    private readonly List<TextLine> lines = new();
    private int frame = -1;
    private int depth;
    private int rowCounter;
    private int controlCounter;
    private Vector2 lastPointer;

    private GuiContext(Runtime runtime)
    {
        this.runtime = runtime;
        UiSystem.For(runtime).Pointer.Owner = this;
    }

    public static GuiContext Current
    {
        get
        {
            var context = contexts.GetValue(Runtime.Current, static r => new GuiContext(r));
            context.BeginFrameIfNew();
            return context;
        }
    }

    public static GuiContext? Existing(Runtime runtime) => contexts.TryGetValue(runtime, out var c) ? c : null;

    public GuiSkin Skin { get; set; } = new();

    public UiDrawList DrawList { get; } = new();

    public InputState Input => runtime.Input;

    public ITextMeasurer Measurer => UiSystem.For(runtime).Measurer;

    public int ActiveId { get; set; }

    public int FocusId { get; set; }

    public int WindowId { get; set; }

    public Vector2 Origin { get; set; }

    public Vector2 PointerDelta { get; private set; }

    /// <summary>Where the pointer went down last.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>The rectangle of the window being drawn (moved by a drag inside it).</summary>
    public ScreenRect WindowRect { get; set; }

    /// <summary>Open scroll views: id, rectangle, top of their content.</summary>
    public Stack<(int Id, ScreenRect Rect, float Top)> Scrolls { get; } = new();

    public string Tooltip { get; set; } = "";

    /// <summary>True when the point is on a window or control drawn last frame, or a GUI control holds the pointer.</summary>
    public bool OwnsPointer(Vector2 position)
    {
        if (ActiveId != 0)
            return true;
        var drawn = frame == runtime.Time.FrameCount ? previousAreas : frame == runtime.Time.FrameCount - 1 ? areas : null;
        if (drawn == null)
            return false;
        foreach (var area in drawn)
        {
            if (area.Rect.Contains(position))
                return true;
        }
        return false;
    }

    private void BeginFrameIfNew()
    {
        var now = runtime.Time.FrameCount;
        if (frame == now)
            return;
        previousAreas.Clear();
        if (frame == now - 1)
            previousAreas.AddRange(areas);
        areas.Clear();
        frame = now;
        DrawList.Clear();
        var pointer = Input.PointerPosition;
        PointerDelta = pointer - lastPointer;
        lastPointer = pointer;
        if (Input.PointerPressed)
            PressPosition = pointer;
        if (!Input.PointerHeld && !Input.PointerReleased)
            ActiveId = 0;
        if (Input.PointerPressed && TopAreaAt(pointer) < 0)
            FocusId = 0;
        depth = 0;
        Scrolls.Clear();
        rowCounter = 0;
        controlCounter = 0;
        WindowId = 0;
        Origin = Vector2.Zero;
        Tooltip = "";
    }

    /// <summary>A control id stable across frames while the calls come in the same order.</summary>
    public int NextId() => HashCode.Combine(WindowId, ++controlCounter);

    /// <summary>Starts a window's own numbering; returns the outer counter to restore.</summary>
    public int EnterWindow(int id)
    {
        var outer = controlCounter;
        WindowId = id;
        controlCounter = 0;
        return outer;
    }

    public void LeaveWindow(int outerCounter)
    {
        WindowId = 0;
        controlCounter = outerCounter;
    }

    public void AddArea(int id, ScreenRect rect) => areas.Add((id, rect));

    /// <summary>The id of the top-most window under the point last frame: 0 for a free control, -1 for none.</summary>
    public int TopAreaAt(Vector2 point)
    {
        for (var i = previousAreas.Count - 1; i >= 0; i--)
        {
            if (previousAreas[i].Rect.Contains(point))
                return previousAreas[i].Id;
        }
        return -1;
    }

    /// <summary>Whether the pointer is on this absolute rectangle, inside the clip, and not under a window drawn above.</summary>
    public bool IsPointerOn(ScreenRect rect)
    {
        var p = Input.PointerPosition;
        if (!rect.Contains(p) || (DrawList.CurrentClip is { } clip && !clip.Contains(p)))
            return false;
        var top = TopAreaAt(p);
        return top < 0 || top == WindowId;
    }

    /// <summary>Press and release handling shared by the controls; true when a click completes on the rectangle.</summary>
    public bool Interact(int id, ScreenRect rect, out bool hover)
    {
        var on = IsPointerOn(rect);
        hover = on && (ActiveId == 0 || ActiveId == id);
        if (Input.PointerPressed && on && ActiveId == 0)
            ActiveId = id;
        if (Input.PointerReleased && ActiveId == id)
        {
            ActiveId = 0;
            return on;
        }
        return false;
    }

    public GuiGroup? CurrentGroup => depth > 0 ? groupPool[depth - 1] : null;

    public GuiGroup PushGroup(bool horizontal, Vector2 start, float width)
    {
        if (depth == groupPool.Count)
            groupPool.Add(new GuiGroup());
        var group = groupPool[depth++];
        var previous = default(RowMeasure);
        if (horizontal)
            rows.TryGetValue(RowKey(), out previous);
        group.Reset(horizontal, start, width, Skin.Spacing, previous);
        return group;
    }

    public GuiGroup PopGroup()
    {
        if (depth == 0)
            throw new InvalidOperationException("No layout group to end.");
        var group = groupPool[--depth];
        if (group.Horizontal)
            rows[RowKey(advance: true)] = group.Measure;
        return group;
    }

    private long RowKey(bool advance = false)
    {
        var key = ((long)WindowId << 32) | (uint)rowCounter;
        if (advance)
            rowCounter++;
        return key;
    }

    /// <summary>The next laid-out rectangle (absolute), in the current group or, outside any, a column from the origin.</summary>
    public ScreenRect NextRect(float contentWidth, float contentHeight, in GuiOptions options)
    {
        var group = CurrentGroup ?? PushGroup(false, Origin, runtime.Screen.Width - Origin.X);
        return group.Next(contentWidth, contentHeight, options);
    }

    public float ScrollContentHeight(int id) => scrollContent.TryGetValue(id, out var h) ? h : 0;

    public void SetScrollContentHeight(int id, float height) => scrollContent[id] = height;

    public Vector2 MeasureText(string text, GuiStyle style, float wrapWidth)
    {
        var inner = wrapWidth - style.Padding.Horizontal;
        TextWrapper.Wrap(text, Measurer, style.FontId, style.FontSize, MathF.Max(1, inner), style.WordWrap && wrapWidth > 0, lines);
        var width = 0f;
        foreach (var line in lines)
            width = MathF.Max(width, line.Width);
        var height = lines.Count * Measurer.LineHeight(style.FontId, style.FontSize);
        return new Vector2(width + style.Padding.Horizontal, height + style.Padding.Vertical);
    }

    public void DrawBackground(ScreenRect rect, Rgba color, float radius)
    {
        if (color.A > 0)
            DrawList.Add(UiDrawCommand.Shape(rect, color, radius));
    }

    public void DrawText(ScreenRect rect, string text, GuiStyle style, Rgba color)
    {
        if (text.Length == 0 || color.A <= 0)
            return;
        var inner = rect.Inset(style.Padding.Left, style.Padding.Top, style.Padding.Right, style.Padding.Bottom);
        TextWrapper.Wrap(text, Measurer, style.FontId, style.FontSize, MathF.Max(1, inner.Width), style.WordWrap, lines);
        var lineHeight = Measurer.LineHeight(style.FontId, style.FontSize);
        var y = inner.Y + (inner.Height - lines.Count * lineHeight) * style.Alignment.Vertical();
        foreach (var line in lines)
        {
            var x = inner.X + (inner.Width - line.Width) * style.Alignment.Horizontal();
            if (line.Length > 0)
                DrawList.Add(UiDrawCommand.TextRun(new ScreenRect(x, y, line.Width, lineHeight), color, text, line.Start, line.Length, style.FontId, style.FontSize));
            y += lineHeight;
        }
    }
}
