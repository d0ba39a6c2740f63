using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Input;

namespace GameDev.InterstitialManager;

/// <summary>
/// Puts the interstitial machinery into a scene being built: the scheduler object (cycle source,
/// container, scheduler, the ad preload, the banner-cross place), kept across loads and made once per process; and,
/// per scene, the window controller on a canvas above the game and the input block just below it.
/// Call it from a scene's build, where objects are created only after the whole build.
/// </summary>
public static class InterstitialSetup
{
    public const string SCHEDULER_NAME = "Interstitials";
    public const string WINDOWS_NAME = "InterstitialWindows";
    public const string BLOCK_NAME = "InterstitialBlock";

    /// <summary>Windows draw above the game and its menus, below the no-connection notice.</summary>
    public const int WINDOWS_SORT_ORDER = 900;
    public const int BLOCK_SORT_ORDER = 890;

    /// <summary>
    /// Real seconds the block holds input after a delayed mark fires: the mark's delay and then the
    /// window's fade-in, so nothing gets through before the window takes the pointer.
    /// </summary>
    public const float BLOCK_SECONDS = InterstitialMarks.HANDS_FREE_MARK_DELAY + 0.5f;

    public sealed record Parts(SceneObject? Scheduler, InterstitialWindowController Windows, BlockManager Block);

    /// <param name="sceneRoot">A plain object of the scene (no canvas above it) that the per-scene parts go under.</param>
    /// <param name="local">Read the packaged configuration instead of fetching the remote one.</param>
    public static Parts AddTo(SceneObject sceneRoot, bool local = false)
    {
        var game = GameInterstitials.Current;
        var scheduler = InterstitialManager.isInitedObject ? null : Scheduler(game, local);
        var windows = new SceneObject(WINDOWS_NAME, sceneRoot);
        UiFactory.CanvasOn(windows, WINDOWS_SORT_ORDER);
        var controller = windows.AddComponent<InterstitialWindowController>();
        return new Parts(scheduler, controller, Block(sceneRoot));
    }

    private static SceneObject Scheduler(GameInterstitials game, bool local)
    {
        var root = new SceneObject(SCHEDULER_NAME);
        var source = root.AddComponent<AcsInfoManager>();
        source.local = local;
        source.interstitialData = game.All.ToList();
        root.AddComponent<InterstitialContainer>().interstitialDatas = game.All.ToList();
        root.AddComponent<InterstitialManager>();
        root.AddComponent<AdPreload>();
        var cross = root.AddComponent<CustomInterstitialPlaceCross>();
        cross.interstitialPlaceId = GameInterstitials.BANNER_CROSS;
        cross.interstitialWindow = game.NewToys.interstitialWindow;
        return root;
    }

    private static BlockManager Block(SceneObject sceneRoot)
    {
        var root = new SceneObject(BLOCK_NAME, sceneRoot);
        UiFactory.CanvasOn(root, BLOCK_SORT_ORDER);
        var manager = root.AddComponent<BlockManager>();
        manager.duration = BLOCK_SECONDS;
        var overlay = new SceneObject("Block", root).AddComponent<UiImage>();
        overlay.Color = UiTheme.Default.Shade.WithAlpha(0.12f);
        overlay.Rect.Stretch();
        overlay.Object.AddComponent<ToyInputHold>();
        // While it holds input it holds the back key too.
        overlay.Object.AddComponent<UiBackTarget>();
        overlay.Object.SetActive(false);
        root.AddComponent<BlockView>().view = overlay.Object;
        return manager;
    }
}
