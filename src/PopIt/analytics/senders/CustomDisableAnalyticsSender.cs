namespace GantDev.AnalyticsBridge;

/// <summary>
/// Sends its event each time its object is hidden, after writing its <see cref="parameters"/>. The
/// object is inactive by then, so a delayed send goes through the engine's delayed call.
/// </summary>
public sealed class CustomDisableAnalyticsSender : CustomAnalyticsSender
{
    public Parameters? parameters;

    protected override void OnDisabled() => SendWith(parameters);
}
