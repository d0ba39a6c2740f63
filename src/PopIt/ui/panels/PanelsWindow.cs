using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// Names the shared panels a window shows (a top bar, say) and pulls them into the window whenever
/// its focus changes or it is hidden, so the panels sit in whichever window was handed them last,
/// drawn over its content, with their buttons acting for that window.
/// </summary>
public sealed class PanelsWindow : Component
{
    public List<Template> panelTemplates = new();

    private PanelsAgregator? _panelsAgregator;
    private Window? _window;

    /// <summary>The window buttons found in the panel handed over last.</summary>
    public ButtonBaseBehaviour[] buttonsInPanel = [];

    protected override void OnStarted()
    {
        _panelsAgregator = World.FindFirst<PanelsAgregator>();
        _window = GetComponent<Window>();
        if (_panelsAgregator == null || _window == null)
        {
            Log.Error(_panelsAgregator == null
                ? $"PanelsWindow of '{Object.Name}' found no PanelsAgregator in the scene."
                : $"PanelsWindow of '{Object.Name}' found no Window on its object.");
            Object.RemoveComponent(this);
            return;
        }
        FindItem();
        _window.ChangeFocusHandler += onChangeFocusWindow;
    }

    protected override void OnDisabled()
    {
        if (_window != null)
            FindItem();
    }

    protected override void OnDestroyed()
    {
        if (_window != null)
            _window.ChangeFocusHandler -= onChangeFocusWindow;
    }

    /// <summary>Any focus change, gained or lost, pulls the panels in.</summary>
    private void onChangeFocusWindow(bool status) => FindItem();

    private void FindItem()
    {
        foreach (var template in panelTemplates)
        {
            var panel = FindOrCreate(template);
            panel.Transform.SetParent(Transform);
            panel.Transform.SetAsLastSibling();
            panel.SetActive(true);
            buttonsInPanel = CollectButtons(panel);
            foreach (var button in buttonsInPanel)
                button.CurrentWindow = _window;
        }
    }

    private SceneObject FindOrCreate(Template template)
    {
        var pool = _panelsAgregator!.PanelsPool;
        pool.RemoveAll(static p => p.IsDestroyed);
        var panel = pool.Find(p => p.Name == template.Name);
        if (panel != null)
            return panel;
        panel = template.Instantiate(Object);
        panel.Name = panel.Name.Replace(Template.CLONE_SUFFIX, "");
        pool.Add(panel);
        return panel;
    }

    /// <summary>Buttons on the panel and on its children that are active themselves.</summary>
    private static ButtonBaseBehaviour[] CollectButtons(SceneObject panel)
    {
        var found = new List<ButtonBaseBehaviour>();
        Collect(panel, found);
        return found.ToArray();
    }

    private static void Collect(SceneObject node, List<ButtonBaseBehaviour> found)
    {
        found.AddRange(node.GetComponents<ButtonBaseBehaviour>());
        foreach (var child in node.Transform.Children)
        {
            if (child.Object.ActiveSelf)
                Collect(child.Object, found);
        }
    }
}
