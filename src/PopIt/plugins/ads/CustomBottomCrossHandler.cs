namespace GameDev.Extensions;

/// <summary>Runs callbacks set up with the scene when the banner's close cross is pressed.</summary>
public sealed class CustomBottomCrossHandler : AbstractBottomCrossHandler
{
    public Action? CustomEvent;

    public override void CrossButtonClicked() => CustomEvent?.Invoke();
}
