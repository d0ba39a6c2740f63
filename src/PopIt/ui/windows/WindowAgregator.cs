using PopIt.Engine.Device;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// The window manager of a scene. It creates each window on first use, keeps created windows in a
/// pool (one per id) and the ids of opened windows in a history, so closing the top window reopens
/// the one below. Code anywhere drives it through the class-wide operations; every enabled manager
/// handles them. Two promises beyond the bare steps keep the pool complete: opening a window whose
/// object is already active still runs its opening (pool, focus, drawn on top), and a history id
/// whose window has gone from the pool is rebuilt from the asset source when it must reopen.
/// </summary>
public sealed class WindowAgregator : TrackedComponent<WindowAgregator>
{
    public enum TypeLoad
    {
        InspectorLoad = 0,
        ResourceLoad = 1,
    }

    public enum TypeWindow
    {
        RectTransform = 0,
        Canvas = 1,
    }

    public const string START_WINDOW_MISSING = "Not found start asset window.";
    public const string INSPECTOR_SOURCE_MISSING = "Add component LoadWindowInspector or sets your assets windows for this scene!";
    public const string WINDOW_ASSET_MISSING = "Не найден ассет окна с  id = ";

    public TypeLoad StateLoad { get; set; } = TypeLoad.InspectorLoad;

    public TypeWindow StateWindow { get; set; } = TypeWindow.RectTransform;

    public static event Action<Window> onRemoveWindowHandler = static _ => { };

    public static event Action<string> onSetWindowHandler = static _ => { };

    public static event Action<string, bool> onSetWindowHandlerWithParam = static (_, _) => { };

    public static event Action<Window> onAddWindowHandler = static _ => { };

    public static event Action onDisableAllPrevWindowsHandler = static () => { };

    /// <summary>In <see cref="TypeWindow.RectTransform"/> mode: the template of the canvas the windows live under (a plain canvas when unset).</summary>
    public Template? Canvas { get; set; }

    /// <summary>The canvas made from <see cref="Canvas"/> at creation.</summary>
    public UiCanvas? CanvasInstance { get; private set; }

    /// <summary>Shown when the manager is created.</summary>
    public WindowAsset? StartWindow { get; set; }

    /// <summary>Ids of opened windows in opening order; the last is the top window.</summary>
    public readonly List<string> idWindowsInHistory = new();

    /// <summary>Created windows available for reuse, at most one per id.</summary>
    public readonly List<Window> windowsPool = new();

    private ILoadableWindow? _loadManager;

    /// <summary>The window of the last history id, if it exists.</summary>
    public Window? TopWindow => idWindowsInHistory.Count == 0 ? null : SearchWindowInPool(idWindowsInHistory[^1]);

    public static void SetWindow(WindowAsset targetWindow) => onSetWindowHandler(targetWindow.Id);

    public static void SetWindowWithParam(WindowAsset targetWindow, bool needClosePrev) =>
        onSetWindowHandlerWithParam(targetWindow.Id, needClosePrev);

    public static void AddWindow(Window inputWindow) => onAddWindowHandler(inputWindow);

    public static void RemoveWindow(Window inputWindow) => onRemoveWindowHandler(inputWindow);

    public static void DisableAllPrevWindows() => onDisableAllPrevWindowsHandler();

    protected override void OnCreated()
    {
        CreateInterface();
        SelectLoadType();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        onSetWindowHandler += SetWindowHandler;
        onAddWindowHandler += AddWindowHandler;
        onRemoveWindowHandler += RemovingWindowHandler;
        onDisableAllPrevWindowsHandler += OnDisableAllPrevWindows;
        onSetWindowHandlerWithParam += SetWindowHandlerWithParam;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        onSetWindowHandler -= SetWindowHandler;
        onAddWindowHandler -= AddWindowHandler;
        onRemoveWindowHandler -= RemovingWindowHandler;
        onDisableAllPrevWindowsHandler -= OnDisableAllPrevWindows;
        onSetWindowHandlerWithParam -= SetWindowHandlerWithParam;
    }

    private void CreateInterface()
    {
        if (StateWindow == TypeWindow.RectTransform)
            CanvasInstance = Canvas == null ? PlainCanvas() : Canvas.Instantiate<UiCanvas>(Object);
        try
        {
            var asset = StartWindow ?? throw new InvalidOperationException($"'{Object.Name}' has no start window asset.");
            var window = TypeInstantiate(asset);
            SetIdInWindow(asset, window);
            window.Object.SetActive(true);
            windowsPool.Add(window);
            idWindowsInHistory.Add(window.IdWindow!);
        }
        catch (Exception e)
        {
            Log.Error(START_WINDOW_MISSING);
            Log.Error(e.Message);
        }
    }

    private UiCanvas PlainCanvas() => UiFactory.CanvasOn(new SceneObject("Canvas", Object));

    private void SelectLoadType()
    {
        if (StateLoad != TypeLoad.InspectorLoad)
        {
            _loadManager = GetComponent<LoadWindowResource>() ?? Object.AddComponent<LoadWindowResource>();
            return;
        }
        _loadManager = GetComponent<LoadWindowInspector>();
        // In the editor a missing inspector source is added, empty, for the developer to fill in.
        if (_loadManager == null && App.IsEditor)
            _loadManager = Object.AddComponent<LoadWindowInspector>();
        else if (_loadManager == null)
            Log.Error(INSPECTOR_SOURCE_MISSING);
    }

    private void SetWindowHandler(string idWindow) => SetWindow(idWindow);

    private void SetWindow(string idWindow)
    {
        var window = SearchWindowInPool(idWindow);
        if (window != null)
            windowsPool.Remove(window);
        else
        {
            window = CreateFromSource(idWindow);
            if (window == null)
                return;
        }
        Activate(window);
        idWindowsInHistory.Add(window.Object.Name);
    }

    /// <summary>Activation runs the window's opening; one that is already active is opened explicitly so it returns to the pool and takes the focus.</summary>
    private static void Activate(Window window)
    {
        if (window.Object.ActiveSelf)
            window.OnOpen();
        else
            window.Object.SetActive(true);
    }

    /// <summary>A new, still inactive window for the id, or null (logged) when the source cannot make one.</summary>
    private Window? CreateFromSource(string idWindow)
    {
        try
        {
            var asset = _loadManager?.GetWindowAsset(idWindow);
            if (asset == null)
            {
                Log.Error(WINDOW_ASSET_MISSING + idWindow);
                return null;
            }
            var window = TypeInstantiate(asset);
            SetIdInWindow(asset, window);
            return window;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return null;
        }
    }

    private void SetWindowHandlerWithParam(string idWindow, bool closeCurWindow)
    {
        if (closeCurWindow)
            TopWindow?.OnDisableWindow();
        SetWindow(idWindow);
    }

    private void AddWindowHandler(Window window) => ReturnToPool(window);

    private void RemovingWindowHandler(Window window)
    {
        if (idWindowsInHistory.Count <= 1)
            return;
        window.Object.SetActive(false);
        idWindowsInHistory.RemoveAt(idWindowsInHistory.Count - 1);
        ReturnToPool(window);
        OpenLastWindow();
    }

    /// <summary>Pools the window unless a pooled window already carries its id.</summary>
    private void ReturnToPool(Window window)
    {
        if (window.IdWindow != null && SearchWindowInPool(window.IdWindow) == null)
            windowsPool.Add(window);
    }

    private void OpenLastWindow()
    {
        var id = idWindowsInHistory[^1];
        var window = SearchWindowInPool(id) ?? CreateFromSource(id);
        if (window == null)
            return;
        window.Object.SetActive(true);
        window.Focus = true;
    }

    /// <summary>
    /// Hides every window below the top one (the top id itself is skipped where it also appears lower
    /// in the history), then re-asserts the top window's focus: hiding hands the shared panels to each
    /// hidden window, and the focus hand-over brings them back on top.
    /// </summary>
    private void OnDisableAllPrevWindows()
    {
        if (idWindowsInHistory.Count == 0)
            return;
        var topId = idWindowsInHistory[^1];
        for (var i = 0; i < idWindowsInHistory.Count - 1; i++)
        {
            if (idWindowsInHistory[i] != topId)
                SearchWindowInPool(idWindowsInHistory[i])?.OnDisableWindow();
        }
        var top = SearchWindowInPool(topId);
        if (top != null && top.Object.ActiveInHierarchy)
            top.Focus = top.Focus;
    }

    /// <summary>The pooled window named <paramref name="idWindow"/>; windows destroyed meanwhile leave the pool.</summary>
    private Window? SearchWindowInPool(string idWindow)
    {
        windowsPool.RemoveAll(static w => !w.IsAlive || w.Object.IsDestroyed);
        foreach (var window in windowsPool)
        {
            if (window.Object.Name == idWindow)
                return window;
        }
        return null;
    }

    private static void SetIdInWindow(WindowAsset asset, Window window)
    {
        window.IdWindow = asset.Id;
        window.Object.Name = asset.Id;
    }

    /// <summary>Builds the asset's window, inactive, under the manager (canvas mode) or under its canvas.</summary>
    private Window TypeInstantiate(WindowAsset asset)
    {
        var template = asset.Window ?? throw new InvalidOperationException($"Window asset '{asset.Id}' has no template.");
        var parent = StateWindow == TypeWindow.Canvas || CanvasInstance == null ? Object : CanvasInstance.Object;
        var root = template.InstantiateInactive(parent);
        var window = root.GetComponent<Window>();
        if (window != null)
            return window;
        root.Destroy();
        throw new InvalidOperationException($"Template '{template.Name}' of window '{asset.Id}' has no Window.");
    }

    internal static void Reset()
    {
        onRemoveWindowHandler = static _ => { };
        onSetWindowHandler = static _ => { };
        onSetWindowHandlerWithParam = static (_, _) => { };
        onAddWindowHandler = static _ => { };
        onDisableAllPrevWindowsHandler = static () => { };
    }
}
