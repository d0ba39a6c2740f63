using System.Runtime.CompilerServices;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;

namespace PopIt.Engine.Ui;

/// <summary>
/// The interface toolkit of one runtime: its enabled canvases in drawing order, the layout pass, the
/// pointer router and the draw list. The first canvas to update in a frame runs
/// <see cref="StepFrame"/> (layout, then pointer notifications, then the back key) before any game update; the backend
/// calls <see cref="BuildDrawList"/> when it draws.
/// </summary>
public sealed class UiSystem
{
    private static readonly ConditionalWeakTable<Runtime, UiSystem> systems = new();

    private readonly List<UiCanvas> canvases = new();
    private readonly List<UiCanvas> ordered = new();
    private readonly Runtime runtime;
    private long nextCanvasSerial;
    private int steppedFrame = -1;
    private bool orderDirty;

    private UiSystem(Runtime runtime) => this.runtime = runtime;

    public static UiSystem Current => For(Runtime.Current);

    public static UiSystem For(Runtime runtime) => systems.GetValue(runtime, static r => new UiSystem(r));

    /// <summary>Text metrics for layout; the backend replaces this with its fonts' metrics.</summary>
    public ITextMeasurer Measurer { get; set; } = new FixedWidthMeasurer();

    public UiPointerRouter Pointer { get; } = new();

    public UiDrawList DrawList { get; } = new();

    /// <summary>Where the frame's back-key press goes: the top-most thing on screen that takes one.</summary>
    public UiBackRouter Back { get; } = new();

    /// <summary>The control the last press landed on; keys go to it (a slider's arrows).</summary>
    public UiSelectable? Selected { get; set; }

    /// <summary>True when the pointer is over a toolkit target this frame, for game input that must not act under the interface.</summary>
    public bool PointerOverUi => Pointer.Hovered != null || Pointer.IsPressed && Pointer.PressedRect != null;

    /// <summary>True when a toolkit target lies under <paramref name="point"/>: for a touch other than the primary pointer.</summary>
    public bool IsOverUi(System.Numerics.Vector2 point) => UiHitTester.Find(Canvases, point) != null;

    /// <summary>The top-most toolkit target under <paramref name="point"/>, if any.</summary>
    public UiRect? HitTest(System.Numerics.Vector2 point) => UiHitTester.Find(Canvases, point);

    /// <summary>
    /// A text field that has the keyboard: Tab, Enter and Space are its own while it stays shown, so a
    /// typed space does not press the control Tab selected nor Tab move on mid-word.
    /// </summary>
    public Component? TypingInto { get; set; }

    /// <summary>The control Tab selected, while it stays <see cref="Selected"/>; the pointer's selections leave it null.</summary>
    public UiSelectable? KeyboardSelected { get; internal set; }

    /// <summary>Chooses <paramref name="control"/> for the keyboard as Tab would: its ring shows, Enter presses it, the next Tab goes on from it.</summary>
    public void SelectWithKeyboard(UiSelectable control)
    {
        control.Object.GetComponentInParent<UiScrollView>()?.Reveal(control.Rect);
        Selected = control;
        KeyboardSelected = control;
    }

    /// <summary>Enabled root canvases, drawn first to last.</summary>
    public IReadOnlyList<UiCanvas> Canvases
    {
        get
        {
            SortIfNeeded();
            return ordered;
        }
    }

    internal void AddCanvas(UiCanvas canvas)
    {
        canvas.EnableSerial = nextCanvasSerial++;
        canvases.Add(canvas);
        orderDirty = true;
    }

    internal void RemoveCanvas(UiCanvas canvas)
    {
        canvases.Remove(canvas);
        orderDirty = true;
        if (Selected != null && !Selected.IsActiveAndEnabled)
            Selected = null;
    }

    /// <summary>How many layout passes have run; the last one's number is on every rectangle it reached.</summary>
    internal long LayoutPasses { get; private set; }

    /// <summary>Lays the trees out and routes the pointer, once per frame whichever canvas asks first.</summary>
    public void StepFrame()
    {
        if (steppedFrame == runtime.Time.FrameCount)
            return;
        steppedFrame = runtime.Time.FrameCount;
        orderDirty = true;
        UiLayoutPass.Run(Canvases, ++LayoutPasses);
        Pointer.Step(ordered, runtime.Input, this);
        Back.Step(ordered, runtime.Input);
        UiKeyboardNavigation.Step(this, runtime.Input);
    }

    /// <summary>Rebuilds <see cref="DrawList"/> from the current state of every canvas.</summary>
    public UiDrawList BuildDrawList()
    {
        UiLayoutPass.Run(Canvases, ++LayoutPasses);
        UiDrawListBuilder.Build(ordered, DrawList, KeyboardSelected);
        return DrawList;
    }

    /// <summary>Root canvases by sort order, ties by enabling order; insertion sort keeps it stable and allocation-free.</summary>
    private void SortIfNeeded()
    {
        if (!orderDirty)
            return;
        orderDirty = false;
        ordered.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.IsRoot)
                continue;
            var j = ordered.Count - 1;
            ordered.Add(canvas);
            while (j >= 0 && Compare(ordered[j], canvas) > 0)
            {
                ordered[j + 1] = ordered[j];
                j--;
            }
            ordered[j + 1] = canvas;
        }
    }

    private static int Compare(UiCanvas a, UiCanvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnableSerial.CompareTo(b.EnableSerial);
}
