using System.Globalization;
using System.Text;
using GameDev.InterstitialManager;
using PopIt.Analytics.Wiring;
using PopIt.Engine.Hosting;
using PopIt.Engine.Input;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;

namespace PopIt.Tests.Whole.Fairness;

/// <summary>One interstitial window as the player met it.</summary>
public sealed class PopupRow
{
    public required string Window { get; init; }

    /// <summary>Real seconds from the launch.</summary>
    public required double OpenedAt { get; init; }

    /// <summary>A finger or button was down in the frame the window appeared.</summary>
    public required bool FingerDown { get; init; }

    /// <summary>Real seconds since the toy on screen was opened, or null in the menu.</summary>
    public required double? SinceToyOpened { get; init; }

    public double? ClosedAt { get; set; }

    /// <summary>How the player closed it; empty when it went by itself.</summary>
    public string ClosedBy { get; set; } = "";

    /// <summary>Bubble presses that reached the toy while the window was shown.</summary>
    public int PressesBehind { get; set; }

    /// <summary>The analytics journal has this window's open and, after it, its close.</summary>
    public bool Paired { get; set; }
}

/// <summary>
/// Watches a running game frame by frame: each interstitial window shown, whether a finger was down
/// when it appeared, bubble presses that reached the toy while it was up, the toys opened and the
/// sides completed. Prints what it saw as a table.
/// </summary>
public sealed class PopupWatch : IDisposable
{
    private readonly List<double> toysOpened = new();
    private PopitController? toy;
    private int pressesBeforeRow;

    public PopupWatch()
    {
        ClickOnSpherePopit.OnSphereClickSuccess += OnPress;
        PopitController.AllSpheresWasPressed += OnCompleted;
    }

    public List<PopupRow> Rows { get; } = new();

    public List<double> Completions { get; } = new();

    public IReadOnlyList<double> ToysOpened => toysOpened;

    public PopupRow? Open => Rows.Count > 0 && Rows[^1].ClosedAt == null ? Rows[^1] : null;

    /// <summary>The shown interstitial window's id, or null.</summary>
    public static string? Shown =>
        World.FindFirst<InterstitialWindowController>()?.currentInterstitialWindow is { } shown && shown.interstitialWindow.ActiveInHierarchy
            ? shown.Id : null;

    /// <summary>Any finger on the screen or button held in the frame just run (a finger lifted this frame is up).</summary>
    public static bool FingerDown
    {
        get
        {
            var input = Runtime.Current.Input;
            return input.PointerHeld || input.Touches.Any(t => t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled));
        }
    }

    /// <summary>Call after every frame.</summary>
    public void Observe()
    {
        var now = Clock.RealSeconds;
        var current = World.FindFirst<Spawner>()?.Current;
        if (current != null && current != toy)
            toysOpened.Add(now);
        toy = current;

        var shown = Shown;
        var open = Open;
        if (open != null && shown != open.Window)
        {
            open.ClosedAt = now;
            open = null;
        }
        if (open == null && shown != null)
        {
            Rows.Add(new PopupRow
            {
                Window = shown,
                OpenedAt = now,
                FingerDown = FingerDown,
                SinceToyOpened = toy != null && toysOpened.Count > 0 ? now - toysOpened[^1] : null,
                PressesBehind = pressesBeforeRow,
            });
        }
        pressesBeforeRow = 0;
    }

    /// <summary>Marks each row whose open and close the journal has, in order, and returns the closes that had no open before them.</summary>
    public int Pair(IReadOnlyList<(string Event, string Name)> journal)
    {
        var unmatched = 0;
        var waiting = new List<string>();
        var row = 0;
        foreach (var (name, window) in journal)
        {
            if (name == GameAnalytics.INTERSTITIAL_OPEN)
            {
                waiting.Add(window);
                continue;
            }
            if (!waiting.Remove(window))
            {
                unmatched++;
                continue;
            }
            while (row < Rows.Count && Rows[row].Window != window)
                row++;
            if (row < Rows.Count)
                Rows[row++].Paired = true;
        }
        return unmatched;
    }

    public string Table(string title)
    {
        var text = new StringBuilder();
        text.AppendLine(title);
        text.AppendLine(Invariant($"first side completed at {(Completions.Count > 0 ? Completions[0].ToString("0.0", CultureInfo.InvariantCulture) : "never")} s; toys opened {toysOpened.Count}; sides completed {Completions.Count}"));
        text.AppendLine("  # | window    | opened s | gap open s | gap close s | toy open s | finger down | presses behind | shown s | closed by          | analytics");
        PopupRow? previous = null;
        for (var i = 0; i < Rows.Count; i++)
        {
            var r = Rows[i];
            var gapOpen = previous == null ? "" : F(r.OpenedAt - previous.OpenedAt);
            var gapClose = previous?.ClosedAt is { } closed ? F(r.OpenedAt - closed) : "";
            var shownFor = r.ClosedAt is { } end ? F(end - r.OpenedAt) : "open";
            text.AppendLine(Invariant($"{i + 1,3} | {r.Window,-9} | {F(r.OpenedAt),8} | {gapOpen,10} | {gapClose,11} | {(r.SinceToyOpened is { } t ? F(t) : "menu"),10} | {(r.FingerDown ? "YES" : "no"),11} | {r.PressesBehind,14} | {shownFor,7} | {(r.ClosedBy.Length > 0 ? r.ClosedBy : "itself"),-18} | {(r.Paired ? "open+close" : "MISSING")}"));
            previous = r;
        }
        return text.ToString();
    }

    private static string F(double seconds) => seconds.ToString("0.00", CultureInfo.InvariantCulture);

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    // A press in the frame a window appeared, after it appeared, counts for the row made at the frame's end.
    private void OnPress()
    {
        if (Shown == null)
            return;
        if (Open is { } open)
            open.PressesBehind++;
        else
            pressesBeforeRow++;
    }

    private void OnCompleted() => Completions.Add(Clock.RealSeconds);

    public void Dispose()
    {
        ClickOnSpherePopit.OnSphereClickSuccess -= OnPress;
        PopitController.AllSpheresWasPressed -= OnCompleted;
    }
}
