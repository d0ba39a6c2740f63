using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>
/// Remembers the window between launches (<see cref="WindowPlacement"/>): puts a remembered window
/// back where it was (its position only when that is still on a screen, and moved in to show it whole), and saves the window's state
/// once it has stayed the same for <see cref="SETTLE_SECONDS"/>, and when the run ends, so a window
/// being dragged is not written every frame and a run that is killed still keeps its last placement.
/// </summary>
internal sealed class WindowMemory
{
    public const double SETTLE_SECONDS = 0.5;

    private readonly string folder;
    private WindowPlacement? saved;
    private WindowPlacement? seen;
    private long seenAt;

    public WindowMemory(string folder)
    {
        this.folder = folder;
        saved = WindowPlacement.Load(folder);
        seen = saved;
    }

    /// <summary>The remembered placement, if any.</summary>
    public WindowPlacement? Remembered => saved;

    /// <summary>
    /// Right after the window opened at the remembered size: its position, maximised and fullscreen state.
    /// A window larger than when it was left (a size given, a smaller screen now) is moved in to show whole.
    /// </summary>
    public static void Restore(WindowPlacement placement, bool positionOnly)
    {
        var screen = ScreenOf(placement);
        if (screen >= 0)
        {
            var origin = Raylib.GetMonitorPosition(screen);
            var (x, y) = WindowFit.Within(placement.X, placement.Y, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(),
                (int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(screen), Raylib.GetMonitorHeight(screen));
            Raylib.SetWindowPosition(x, y);
        }
        // A size given on the command line wins: nothing then grows the window past it.
        if (positionOnly)
            return;
        if (placement.Maximised)
            Raylib.MaximizeWindow();
        if (placement.Fullscreen)
            RaylibWindow.ToggleFullscreen();
    }

    /// <summary>Once a frame: notes the window's state and saves it once it has settled.</summary>
    public void Track()
    {
        if (Raylib.IsWindowMinimized())
            return;
        var now = Current(seen);
        if (now != seen)
        {
            seen = now;
            seenAt = Stopwatch.GetTimestamp();
        }
        else if (seen != saved && Stopwatch.GetElapsedTime(seenAt).TotalSeconds >= SETTLE_SECONDS)
        {
            Save();
        }
    }

    public void Save()
    {
        if (seen == null || seen == saved)
            return;
        seen.Save(folder);
        saved = seen;
    }

    /// <summary>
    /// The window's state now. While maximised or fullscreen the size and position are the screen's,
    /// so the normal ones seen before are kept for the next launch to come back to.
    /// </summary>
    private static WindowPlacement Current(WindowPlacement? before)
    {
        var maximised = Raylib.IsWindowMaximized();
        var fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if ((maximised || fullscreen) && before != null)
            return before with { Maximised = maximised, Fullscreen = fullscreen };
        var position = Raylib.GetWindowPosition();
        // The size in points, as the next launch asks for it, so a scaled screen never makes the window grow.
        var scale = DisplayScale.Current;
        return new WindowPlacement(DisplayScale.ToPoints(Raylib.GetRenderWidth(), scale), DisplayScale.ToPoints(Raylib.GetRenderHeight(), scale), (int)position.X, (int)position.Y, maximised, fullscreen);
    }

    /// <summary>The screen the window's top-left corner, moved in a little, lies on, of those attached now; -1 for none.</summary>
    private static int ScreenOf(WindowPlacement placement)
    {
        var corner = new Vector2(placement.X + 40, placement.Y + 40);
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            if (corner.X >= origin.X && corner.Y >= origin.Y
                && corner.X < origin.X + Raylib.GetMonitorWidth(i) && corner.Y < origin.Y + Raylib.GetMonitorHeight(i))
                return i;
        }
        return -1;
    }
}
