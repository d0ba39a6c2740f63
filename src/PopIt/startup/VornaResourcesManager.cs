/*
 * Turns a finished configuration parse into running plug-ins and then the next scene. OnCreated
 * only sets the debug switches, starts the reader and registers Init; the rest waits for the parse
 * announcement, so a failed application file leaves this host idle. Init claims the static
 * Instance, and LoadPlugin then collects the names, creates the objects and calls StartApp, in
 * that order. The progress flags are static, so they outlive any one component until Reset.
 */
using PopIt.Engine.Logging;
using PopIt.Engine.Resources;
using PopIt.Engine.Scenes;
using QuorConfigsParser;
using QuorLogging;

namespace CustomCode;

/// <summary>
/// The plug-in host of the start-up scene. It starts the packaged-configuration reader; once the
/// application file has been parsed it creates one object per listed and enabled plug-in front
/// (the log console always last), logs them, loads the scene with build index 1 and raises
/// <see cref="EndInit"/>. It also owns the per-plug-in debug switches, which only take effect with
/// <see cref="debugMenu"/>.
/// </summary>
public sealed class VornaResourcesManager : Component
{
    public const string CUSTOM_ITEM_PATH = "CustomCode";
    public const string CUSTOM_CODE_SCENE_NAME = "SceneCustomCode";
    private const string CONSOLE_NAME = "QuorLoggerConsole";

    public string customCodeSceneName = CUSTOM_CODE_SCENE_NAME;
    public bool shouldLoadNextScene = true;
    public bool enableQuorManager = true;
    public bool enableAnalyticsManager = true;
    public bool enableGDPRController = true;
    public bool enableInternetChecking = true;
    public bool enableQuorLogger = true;
    public bool debugMenu;
    public bool analyticsManagerDebugMode = true;
    public bool gdprControllerDebugMode = true;
    public bool quorManagerDebugMode = true;
    public bool quorNetworkReachabilityDebugMode = true;

    public List<string> classes = new();
    /// <summary>
    /// Report text for the log: each entry ends in a newline, and LoadPlugin cuts the last one.
    /// </summary>
    public string pluginsNames = "";

    /// <summary>
    /// Stays null until Init runs, which is after the application file has been parsed, not when
    /// the component is created.
    /// </summary>
    public static VornaResourcesManager? Instance;
    public static bool isInit { get; private set; }
    public static bool isLoading;
    public static bool isLoadScript;
    public static event Action? EndInit;
    public static bool analyticsManagerEnableDebugMode;
    public static bool gdprControllerEnableDebugMode;
    public static bool quorManagerEnableDebugMode;
    public static bool quorNetworkReachabilityEnableDebugMode;

    private static readonly QuorLogger quorLogger = QuorLogger.GetInstance("VornaResourceManager: ");

    /// <summary>Runs <paramref name="callback"/> now when start-up has finished, otherwise once it does.</summary>
    public static void isInitPlugin(Action callback)
    {
        if (isInit)
            callback();
        else
            EndInit += callback;
    }

    protected override void OnCreated()
    {
        if (debugMenu)
        {
            // Set before the reader exists, because its parsing checks this flag as it logs each
            // value.
            QuorParseJsonConfig.DebugMode = true;
            // Or-assignment only ever turns a switch on: one already set stays set even when this
            // host's own field is false.
            analyticsManagerEnableDebugMode |= analyticsManagerDebugMode;
            gdprControllerEnableDebugMode |= gdprControllerDebugMode;
            quorManagerEnableDebugMode |= quorManagerDebugMode;
            quorNetworkReachabilityEnableDebugMode |= quorNetworkReachabilityDebugMode;
        }
        new SceneObject("QuorConfigsParser").AddComponent<QuorParseJsonConfig>();
        QuorParseJsonConfig.isParseEnd(Init);
        pluginsNames += "    Quor Configs Parser\n";
    }

    private void Init()
    {
        if (Instance != null)
        {
            Object.Destroy();
            return;
        }
        Instance = this;
        // Must precede LoadPlugin, whose last step may load another scene.
        Object.KeepAcrossLoads();
        LoadPlugin();
    }

    private void LoadPlugin()
    {
        if (isLoading)
            return;
        isLoading = true;
        LoadClassesByResources();
        MakeItems();
        // The length check matters because the range [..^1] throws on an empty string.
        if (pluginsNames.Length > 0)
            pluginsNames = pluginsNames[..^1];
        quorLogger.Log("Starts with plugins:\n" + pluginsNames);
        if (isLoadScript)
            return;
        isLoadScript = true;
        StartApp();
        isLoading = false;
    }

    private void LoadClassesByResources()
    {
        classes = Assets.LoadAllTexts(CUSTOM_ITEM_PATH).Select(t => t.Name).ToList();
        // Remove reports whether the name was listed, so the console moves to the end but is never
        // added uninvited: console, A, B becomes A, B, console.
        if (classes.Remove(CONSOLE_NAME))
            classes.Add(CONSOLE_NAME);
    }

    private void MakeItems()
    {
        foreach (var name in classes)
        {
            var entry = PluginTable.Find(name);
            if (entry == null || !entry.IsEnabled(this))
                continue;
            // The guard sits inside the loop, so one plug-in's exception is logged and the next is
            // still tried. The failed one gets no report line, since that is appended only after
            // AddComponent returns.
            try
            {
                new SceneObject(entry.ObjectName).AddComponent(entry.Component);
                pluginsNames += entry.Line + "\n";
            }
            catch (Exception e)
            {
                quorLogger.LogException(e);
            }
        }
    }

    private void StartApp()
    {
        if (shouldLoadNextScene)
            LoadNextScene();
        // Subscribers run while isInit is still false and after the scene load has been requested.
        EndInit?.Invoke();
        isInit = true;
    }

    private void LoadNextScene()
    {
        try
        {
            // Loads only from the expected start-up scene; under any other active scene the
            // plug-ins start and the scene stays.
            if (World.ActiveScene.Name == customCodeSceneName)
                World.Load(1);
        }
        catch (Exception)
        {
            Log.Error("Error Parse Start App");
        }
    }

    /// <summary>
    /// Clears this class's statics only; the reader's DebugMode, set in OnCreated, is cleared by
    /// the reader's own Reset.
    /// </summary>
    internal static void Reset()
    {
        Instance = null;
        isInit = isLoading = isLoadScript = false;
        EndInit = null;
        analyticsManagerEnableDebugMode = gdprControllerEnableDebugMode = false;
        quorManagerEnableDebugMode = quorNetworkReachabilityEnableDebugMode = false;
    }
}
