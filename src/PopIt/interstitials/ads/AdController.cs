using QuorManager;

/// <summary>Switches the ad SDK's overall status, for inspector-bound events (a purchase that removes ads, say).</summary>
public sealed class AdController : PopIt.Engine.Scenes.Component
{
    public const string ALL = "all";
    public const string NOTHING = "nothing";

    public void EnableAd() => Manager.SetAdStatus(ALL);

    public void DisableAd() => Manager.SetAdStatus(NOTHING);
}
