using PopIt.Engine.Resources;

namespace GameDev.InterstitialManager;

/// <summary>
/// The table of trigger keys. One shared asset, loaded from <see cref="RESOURCE_PATH"/> whenever it
/// is needed, so a key switched by the configuration is seen by every mark.
/// </summary>
public sealed class MarkData
{
    public const string RESOURCE_PATH = "DataAssets/Mark/MarkData";

    public List<InterstitialKey> InterstitialKeys = new();

    /// <summary>The registered table, or null when none is registered.</summary>
    public static MarkData? Load() => Assets.Load<MarkData>(RESOURCE_PATH);
}
