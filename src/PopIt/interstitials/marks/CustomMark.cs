namespace GameDev.InterstitialManager;

/// <summary>A mark fired by scene logic (a toy completed, a level left) through <see cref="SendCustomMark"/>.</summary>
public sealed class CustomMark : Mark
{
    public void SendCustomMark() => SendMark();
}
