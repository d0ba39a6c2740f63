/*
 * Runs the manager on a host in editor mode and checks that a manager built without an inspector
 * source gains an empty LoadWindowInspector, while the start window still opens and no error is
 * logged.
 */
using GameDev.UserInterfaceManager;
using PopIt.Engine.Logging;

namespace PopIt.Tests.Ui;

public class WindowManagerEditorTests : IDisposable
{
    private readonly UiHost ui = new(isEditor: true);
    private readonly WindowScene scene = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void In_the_editor_a_missing_inspector_source_is_added_empty_instead_of_logged()
    {
        var m = scene.Manager(withSource: false);
        ui.Frame();

        var source = m.GetComponent<LoadWindowInspector>();
        Assert.NotNull(source);
        Assert.Empty(source.WindowsForScene);
        Assert.Empty(ui.Log.At(LogLevel.Error));
        Assert.Equal("Start", m.History());
    }
}
