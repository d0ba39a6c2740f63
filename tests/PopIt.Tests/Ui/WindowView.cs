/*
 * Turns a manager's history, pool and child windows into comma-joined texts and finds single
 * windows or controls by object name; history keeps its order, the other texts are sorted.
 */
using GameDev.UserInterfaceManager;

namespace PopIt.Tests.Ui;

/// <summary>Reads a manager's state as short texts, so a table row can state what it expects.</summary>
public static class WindowView
{
    public static string History(this WindowAgregator m) => string.Join(",", m.idWindowsInHistory);

    public static string Pool(this WindowAgregator m) => string.Join(",", m.windowsPool.Select(w => w.Object.Name).Order());

    /// <summary>Created windows that are active, by name.</summary>
    public static string Shown(this WindowAgregator m) =>
        string.Join(",", Windows(m).Where(w => w.Object.ActiveSelf).Select(w => w.Object.Name).Order());

    /// <summary>
    /// A hidden window that still has its focus flag is left out.
    /// </summary>
    public static string Focused(this WindowAgregator m) =>
        string.Join(",", Windows(m).Where(w => w.Focus && w.Object.ActiveSelf).Select(w => w.Object.Name).Order());

    public static IEnumerable<Window> Windows(this WindowAgregator m) =>
        m.Object.GetComponentsInChildren<Window>(includeInactive: true).Where(w => w.IsAlive);

    /// <summary>
    /// Throws unless exactly one live window has the name.
    /// </summary>
    public static Window Get(this WindowAgregator m, string id) => m.Windows().Single(w => w.Object.Name == id);

    /// <summary>
    /// Looks under the window's card first, then directly under the window.
    /// </summary>
    public static T Control<T>(this WindowAgregator m, string id, string name) where T : class =>
        m.Get(id).Object.Find("Card/" + name)?.GetComponent<T>()
        ?? m.Get(id).Object.Find(name)!.GetComponent<T>()!;
}
