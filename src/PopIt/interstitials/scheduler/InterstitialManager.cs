using PopIt.Game.Sound;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Engine.Storage;

namespace GameDev.InterstitialManager;

/// <summary>
/// Decides which interstitial a trigger shows. It counts launches under "Session", takes this
/// launch's cycle and start interstitial from the cycle source on its own object, shows the start
/// interstitial at the first trigger and walks the cycle at later ones, skipping windows already
/// done, and only once the cooldown has run out. It never opens windows itself: it raises the
/// window-activation notification. One instance per process; later copies remove themselves.
/// </summary>
public sealed class InterstitialManager : Component
{
    public const string sessionKey = "Session";
    public const int NO_START_COOLDOWN = 60;
    public const string NO_WINDOW_IN_CYCLE = "Нет окна на элементе цикла";

    /// <summary>Handlers waiting for initialization; run once, in order, then dropped.</summary>
    public static event Action? onInit;

    private static InterstitialData? currentInterstitialData;

    private bool accepted;

    public List<StartInterstitialData> startInterstitialData = new();

    public List<InterstitialCyclesData> interstitialCyclesData = new();

    /// <summary>Position in the current cycle where the next walk starts.</summary>
    public int currentInterstitialDatas;

    /// <summary>The next successful trigger is the launch's first and shows the start interstitial.</summary>
    public bool firstShowInterstitial = true;

    /// <summary>The interstitial shown last.</summary>
    public static InterstitialData? CurrentInterstitialData => currentInterstitialData;

    /// <summary>A scheduler object has been accepted in this process.</summary>
    public static bool isInitedObject { get; private set; }

    /// <summary>The scheduler has taken its lists and run the waiting handlers.</summary>
    public static bool isInited { get; private set; }

    /// <summary>Launches counted so far, this one included once a scheduler has been accepted.</summary>
    public static int Session
    {
        get => StoredNumber.Count(Prefs.GetInt(sessionKey));
        set => Prefs.SetInt(sessionKey, value);
    }

    public int InterstitialCycleConfigVersion => Entry(interstitialCyclesData.Count);

    public List<InterstitialData> InterstitialCycle =>
        interstitialCyclesData.Count == 0 ? new List<InterstitialData>() : interstitialCyclesData[InterstitialCycleConfigVersion].interstitialData;

    public int StartInterstitialConfigVersion => Entry(startInterstitialData.Count);

    public InterstitialData? StartInterstitial =>
        startInterstitialData.Count == 0 ? null : startInterstitialData[StartInterstitialConfigVersion]?.interstitialData;

    /// <summary>Runs <paramref name="initAction"/> now when the scheduler has initialized, else once when it does.</summary>
    public static void OnInitHandler(Action? initAction)
    {
        if (initAction == null)
            return;
        if (isInited)
            initAction();
        else
            onInit += initAction;
    }

    protected override void OnCreated()
    {
        if (isInitedObject)
        {
            Object.Destroy();
            return;
        }
        accepted = true;
        isInitedObject = true;
        Session++;
        Object.KeepAcrossLoads();
    }

    protected override void OnStarted()
    {
        if (!accepted || isInited)
            return;
        InterstitialEventManager.onShowInterstitial += ShowInterstitial;
        InterstitialEventManager.onTestShowInterstitial += TestShowInterstitial;
        InterstitialEventManager.onResetCycle += ResetCycle;
        var source = GetComponent<AbstractInterstitialCyclesManager>();
        if (source != null)
        {
            interstitialCyclesData = source.GetInterstitialCycles();
            startInterstitialData = source.GetStartInterstitialDatas();
        }
        var waiting = onInit;
        onInit = null;
        waiting?.Invoke();
        isInited = true;
    }

    protected override void OnDestroyed()
    {
        InterstitialEventManager.onShowInterstitial -= ShowInterstitial;
        InterstitialEventManager.onTestShowInterstitial -= TestShowInterstitial;
        InterstitialEventManager.onResetCycle -= ResetCycle;
    }

    /// <summary>Shows the next interstitial unless the cooldown is running.</summary>
    public void ShowInterstitial()
    {
        if (!InterstitialTimerManager.TimeIsOver)
            return;
        TestShowInterstitial();
    }

    /// <summary>Shows the next interstitial whatever the cooldown says.</summary>
    public void TestShowInterstitial()
    {
        if (firstShowInterstitial)
        {
            ShowStartInterstitial();
            firstShowInterstitial = false;
        }
        else
        {
            ShowCycleInterstitial();
        }
    }

    public void ResetCycle() => currentInterstitialDatas = 0;

    /// <summary>Whether a trigger now (past the cooldown) would open a window, without triggering anything.</summary>
    public bool WouldOpenWindow()
    {
        if (firstShowInterstitial)
            return StartInterstitial?.interstitialWindow is { IsDone: false };
        var cycle = InterstitialCycle;
        var from = currentInterstitialDatas >= cycle.Count ? 0 : currentInterstitialDatas;
        for (var i = from; i < cycle.Count; i++)
        {
            var window = cycle[i]?.interstitialWindow;
            // A missing window stops the walk with its error when triggered: let the trigger say so.
            if (window == null || !window.IsDone)
                return true;
        }
        return false;
    }

    /// <summary>Records <paramref name="interstitialData"/> as shown and asks for its window; starts no cooldown.</summary>
    public void ShowInterstitial(InterstitialData? interstitialData)
    {
        if (interstitialData?.interstitialWindow == null)
            return;
        currentInterstitialData = interstitialData;
        InterstitialEventManager.ActivateInterstitialWindow(interstitialData.interstitialWindow, true);
    }

    private void ShowStartInterstitial()
    {
        var start = StartInterstitial;
        if (start == null)
        {
            // Nothing to open the launch with: hold the cycle back for a while anyway.
            InterstitialTimerManager.AddTime(NO_START_COOLDOWN);
            return;
        }
        if (start.interstitialWindow == null)
            return;
        if (start.interstitialWindow.IsDone)
        {
            start.AddTime();
            return;
        }
        ShowInterstitial(start);
    }

    /// <summary>
    /// Shows the first entry from the pointer on whose window is not done. The walk never wraps
    /// within one trigger: the pointer returns to 0 only after the last entry was shown, or by a reset.
    /// </summary>
    private void ShowCycleInterstitial()
    {
        var cycle = InterstitialCycle;
        if (cycle.Count == 0)
            return;
        if (currentInterstitialDatas >= cycle.Count)
            currentInterstitialDatas = 0;
        for (var i = currentInterstitialDatas; i < cycle.Count; i++)
        {
            var entry = cycle[i];
            if (entry?.interstitialWindow == null)
            {
                Log.Error(NO_WINDOW_IN_CYCLE);
                return;
            }
            if (entry.interstitialWindow.IsDone)
                continue;
            currentInterstitialDatas = i;
            ShowInterstitial(entry);
            currentInterstitialDatas++;
            return;
        }
    }

    /// <summary>This launch's entry of a list of <paramref name="count"/>; a damaged stored count still gives a valid entry.</summary>
    private static int Entry(int count) => count == 0 ? 0 : (int)(((long)Session - 1) % count + count) % count;

    internal static void Reset()
    {
        onInit = null;
        currentInterstitialData = null;
        isInitedObject = false;
        isInited = false;
    }
}
