using PopIt.Engine.Hosting;
using PopIt.NativeDesktop;

namespace PopIt.Desktop;

/// <summary>
/// The one way a run ends, whether its window was closed, its frames ran out or a signal came: the
/// quit step reaches every component (the analytics front sends "EndSession"), preferences are saved,
/// and the analytics journal writes what it still holds. The user folder's lock is let go after it,
/// when the program releases its instance.
/// </summary>
internal static class QuitStep
{
    /// <summary>The longest the journal may take at exit, so a quit stays well inside the two seconds a process manager gives.</summary>
    public static readonly TimeSpan JOURNAL_PATIENCE = TimeSpan.FromSeconds(1);

    public static void Run(Host host, DesktopPlugins plugins)
    {
        host.Stop();
        plugins.Analytics.Journal.Close(JOURNAL_PATIENCE);
    }
}
