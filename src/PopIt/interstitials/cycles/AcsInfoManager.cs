using System.Text.Json.Nodes;
using CustomCode;
using PopIt.Config;
using PopIt.Engine.Logging;
using PopIt.Engine.Storage;
using QuorConfigsParser;

namespace GameDev.InterstitialManager;

/// <summary>
/// The cycle source driven by the configuration stored under "default_storage_config": it reads the
/// "offers" subtree once per process and hands the scheduler the cycles and start interstitials of
/// the session schedule. With <see cref="local"/> on, the shipped default file fills that preference
/// instead of the remote fetch.
/// </summary>
public class AcsInfoManager : AbstractInterstitialCyclesManager
{
    public const string CONFIG_PREFS_KEY = GCCconfigsHandler.DEFAULT_STORAGE_CONFIG_KEY;

    /// <summary>
    /// Runs the remote configuration fetch, which leaves its answer (or the stored or packaged
    /// configuration) under <see cref="CONFIG_PREFS_KEY"/> before returning. Tests point it at a
    /// stand-in answer.
    /// </summary>
    public static Action FetchRemoteConfiguration = GCCconfigsHandler.GCCConfigs;

    /// <summary>Fill the configuration preference from the shipped file instead of the remote fetch.</summary>
    public bool local;

    /// <summary>Used for a start-interstitial id that names no known interstitial.</summary>
    public InterstitialData? defaultStartInterstitial;

    /// <summary>Used for a cycle id that names no known interstitial.</summary>
    public InterstitialData? defaultInterstitial;

    /// <summary>The known interstitials; the configuration's ids are looked up here, first match wins.</summary>
    public List<InterstitialData> interstitialData = new();

    public List<int> NumberOfCycle { get; private set; } = new();

    public List<int> NumberOfStartInterstitial { get; private set; } = new();

    public List<InterstitialCyclesData> interstitialCyclesData { get; private set; } = new();

    public List<StartInterstitialData> startInterstitialData { get; private set; } = new();

    /// <summary>The "offers" subtree's "version" text once parsed; "" before.</summary>
    public static string OffersVersion { get; private set; } = "";

    /// <summary>The configuration has been parsed in this process (also when it was empty).</summary>
    public static bool IsInitialized { get; private set; }

    protected override void OnStarted() => VornaResourcesManager.isInitPlugin(GccParse);

    protected override void OnDestroyed() => VornaResourcesManager.EndInit -= GccParse;

    public override List<InterstitialCyclesData> GetInterstitialCycles()
    {
        if (!IsInitialized)
            GccParse();
        return Select(NumberOfCycle, interstitialCyclesData, cycle => cycle.NumberOfVersion);
    }

    public override List<StartInterstitialData> GetStartInterstitialDatas()
    {
        if (!IsInitialized)
            GccParse();
        return Select(NumberOfStartInterstitial, startInterstitialData, start => start.NumberOfVersion);
    }

    /// <summary>
    /// Fills and parses the configuration once per process. Blocks the main thread while the
    /// configuration is read. When the shipped file cannot be read nothing is parsed and a later call tries again.
    /// </summary>
    public virtual void GccParse()
    {
        if (IsInitialized)
            return;
        if (local)
        {
            if (!StoreShippedConfiguration())
                return;
        }
        else
        {
            FetchRemoteConfiguration();
        }
        var text = Prefs.GetString(CONFIG_PREFS_KEY);
        if (text.Length > 0)
        {
            var root = OffersJson.Parse(text, out var error);
            if (error != null)
                Log.Error("AcsInfoManager: the stored configuration is not JSON: " + error);
            InitOffers(OffersJson.Member(root, "offers"));
        }
        IsInitialized = true;
    }

    /// <summary>Reads an "offers" subtree: cooldowns, keys, cycles, start interstitials and the session schedule.</summary>
    public virtual void InitOffers(JsonNode? currentJson)
    {
        if (currentJson == null)
            return;
        if (OffersJson.Has(currentJson, "version"))
            OffersVersion = OffersJson.Text(OffersJson.Member(currentJson, "version"));
        var config = OffersJson.Member(currentJson, "config");
        if (config == null)
            return;
        AcsInterstitialParser.InitInterstitials(interstitialData, OffersJson.Member(config, "Interstitial"));
        AcsMarkParser.InitMark(MarkData.Load(), OffersJson.Member(config, "InterstitialKeys"));
        interstitialCyclesData = AcsCycleParser.InitCycles(defaultInterstitial, interstitialData, OffersJson.Member(config, "Cycles"));
        startInterstitialData = AcsCycleParser.InitStartInterstitial(defaultStartInterstitial, interstitialData, OffersJson.Member(config, "StartInterstitial"));
        (NumberOfCycle, NumberOfStartInterstitial) = AcsCycleParser.InitCurrentVersionOnSession(OffersJson.Member(config, "InterstitialOnSessions"));
    }

    /// <summary>Copies the shipped default configuration into the preference store; false (logged) when it cannot be read.</summary>
    private static bool StoreShippedConfiguration()
    {
        var fileName = QuorAppParamsInside.QUOR_DEFAULT_CONFIG_FILE_NAME;
        string text;
        try
        {
            text = PackagedFile.ReadAllText(fileName, out var downloadError);
            if (downloadError != null)
                throw new IOException(downloadError);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("AcsInfoManager: cannot read " + fileName + ": " + e.Message);
            return false;
        }
        Prefs.SetString(CONFIG_PREFS_KEY, text);
        Prefs.Save();
        return true;
    }

    /// <summary>The entries whose version is named in <paramref name="numbers"/>, in the numbers' order; unknown numbers add nothing.</summary>
    private static List<T> Select<T>(List<int> numbers, List<T> entries, Func<T, int> version)
    {
        var selected = new List<T>();
        foreach (var number in numbers)
        {
            foreach (var entry in entries)
            {
                if (version(entry) == number)
                    selected.Add(entry);
            }
        }
        return selected;
    }

    internal static void Reset()
    {
        OffersVersion = "";
        IsInitialized = false;
        FetchRemoteConfiguration = GCCconfigsHandler.GCCConfigs;
    }
}
