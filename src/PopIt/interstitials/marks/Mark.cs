using System.Collections;
using PopIt.Engine.Logging;
using PopIt.Engine.Routines;
using PopIt.Engine.Scenes;

namespace GameDev.InterstitialManager;

/// <summary>
/// A point in the interface that fires a trigger key of the key table. A key that is switched on asks
/// the scheduler for an interstitial, at once or after <see cref="delay"/> seconds of real time under
/// the input block. Before the scheduler has initialized only the latest firing is kept, and it acts
/// at initialization; afterwards every firing acts at once.
/// </summary>
public abstract class Mark : Component
{
    public const string INDEX_OUTSIDE_KEYS = "Mark: the key index lies outside the key table: ";

    /// <summary>The one firing waiting for the scheduler's initialization.</summary>
    public static Action? markAction;

    /// <summary>Key names as last read from the key table.</summary>
    public static List<string> tempSource = new();

    /// <summary>Position of this mark's key in the key table.</summary>
    public int index;

    /// <summary>Real seconds to wait (under the input block) before the key is tested; 0 or less tests at once.</summary>
    public float delay;

    /// <summary>All key names of the key table in order; the names of the last successful read when the table is missing.</summary>
    public static string[] Keys
    {
        get
        {
            var table = MarkData.Load();
            if (table != null)
            {
                tempSource.Clear();
                tempSource.AddRange(table.InterstitialKeys.Select(k => k.key));
            }
            return tempSource.ToArray();
        }
    }

    /// <summary>This mark's key, or null when <see cref="index"/> lies outside the table.</summary>
    public string? CurrentKey
    {
        get
        {
            var keys = Keys;
            return index >= 0 && index < keys.Length ? keys[index] : null;
        }
    }

    /// <summary>True when the table's first entry named <paramref name="source"/> is switched on.</summary>
    public static bool ContainKey(string source) =>
        MarkData.Load()?.InterstitialKeys.FirstOrDefault(k => k.key == source)?.isShowing ?? false;

    public void SendMark()
    {
        var pending = markAction != null;
        markAction = Act;
        if (pending)
            return;
        InterstitialManager.OnInitHandler(() =>
        {
            var action = markAction;
            markAction = null;
            action?.Invoke();
        });
    }

    private void Act()
    {
        var key = CurrentKey;
        if (key == null)
        {
            Log.Error(INDEX_OUTSIDE_KEYS + index);
            return;
        }
        if (delay > 0)
        {
            BlockManager.CallBlock();
            if (IsAlive && Object.ActiveInHierarchy)
                StartRoutine(ShowAfterDelay(key));
        }
        else if (ContainKey(key))
        {
            InterstitialEventManager.ShowInterstitial();
        }
    }

    private IEnumerator ShowAfterDelay(string key)
    {
        yield return Wait.RealSeconds(delay);
        if (ContainKey(key))
            InterstitialEventManager.ShowInterstitial();
    }

    internal static void Reset()
    {
        markAction = null;
        tempSource = new();
    }
}
