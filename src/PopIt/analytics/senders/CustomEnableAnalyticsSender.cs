namespace GantDev.AnalyticsBridge;

/// <summary>Sends its event each time its object is shown, after writing its <see cref="parameters"/>.</summary>
public sealed class CustomEnableAnalyticsSender : CustomAnalyticsSender
{
    public Parameters? parameters;

    protected override void OnEnabled() => SendWith(parameters);
}
