using PopIt.Engine.Resources;

namespace GameDev.InterstitialManager;

/// <summary>
/// The game's interstitials, their windows and its trigger-key table, made once per run and
/// registered as data assets, so the configuration's intervals and key switches reach every holder.
/// Ids and keys match the packaged "default_storage_config.json".
/// </summary>
public sealed class GameInterstitials
{
    public const string ASSET_PATH = "DataAssets/Interstitials/GameInterstitials";

    public const string AD_VIDEO = "ad_video";
    public const string RATE_GAME = "rate_game";
    public const string NEW_TOYS = "new_toys";

    public const string MENU_PLAY = "menu_play";
    public const string TOY_COMPLETE = "toy_complete";
    public const string TOY_BACK = "toy_back";

    public const string SETTINGS_RATE = "settings_rate";
    public const string MENU_MORE = "menu_more";
    public const string BANNER_CROSS = "banner_cross";

    /// <summary>The key table's order; a mark's index is a position in it.</summary>
    public static readonly IReadOnlyList<string> KEYS = [MENU_PLAY, TOY_COMPLETE, TOY_BACK];

    private GameInterstitials()
    {
        AdVideo = Interstitial(AD_VIDEO, data => AdVideoWindow.Build(data));
        RateGame = Interstitial(RATE_GAME, data => RateGameWindow.Build(data));
        NewToys = Interstitial(NEW_TOYS, data => NewToysWindow.Build(data));
        // Every key starts switched on; the configuration has the last word at parse time.
        Marks = new MarkData { InterstitialKeys = KEYS.Select(key => new InterstitialKey { key = key, isShowing = true }).ToList() };
    }

    public InterstitialData AdVideo { get; }

    public InterstitialData RateGame { get; }

    public InterstitialData NewToys { get; }

    public IReadOnlyList<InterstitialData> All => [AdVideo, RateGame, NewToys];

    public MarkData Marks { get; }

    /// <summary>This run's set, made and registered (with the key table, unless one is registered) on first use.</summary>
    public static GameInterstitials Current
    {
        get
        {
            var registered = Assets.Load<GameInterstitials>(ASSET_PATH);
            if (registered != null)
                return registered;
            var made = new GameInterstitials();
            Assets.Register(ASSET_PATH, made);
            if (MarkData.Load() == null)
                Assets.Register(MarkData.RESOURCE_PATH, made.Marks);
            return made;
        }
    }

    /// <summary>The key's position in the key table, or -1.</summary>
    public static int KeyIndex(string key) => KEYS.ToList().IndexOf(key);

    private static InterstitialData Interstitial(string id, Func<InterstitialData, PopIt.Engine.Scenes.Template> window)
    {
        var data = new InterstitialData { id = id };
        data.interstitialWindow = new InterstitialWindow { id = id, windowTemplate = window(data) };
        return data;
    }
}
