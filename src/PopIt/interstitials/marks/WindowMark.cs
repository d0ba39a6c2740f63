namespace GameDev.InterstitialManager;

/// <summary>A mark fired whenever its window or panel is shown, and by <see cref="Show"/>.</summary>
public sealed class WindowMark : Mark
{
    protected override void OnEnabled() => SendMark();

    public void Show() => SendMark();
}
