using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace QuorLogging;

/// <summary>
/// A hidden button for testers: a run of more than <see cref="COUNT_TAPS_TO_UNLOCK"/> taps asks the
/// log console to open. Unless <see cref="enableImage"/> is on, its image is made fully transparent,
/// so the button still takes taps but cannot be seen.
/// </summary>
public sealed class ButtonLogger : Component
{
    public const int COUNT_TAPS_TO_UNLOCK = 5;

    public bool enableImage;

    private UiButton? button;
    private UiImage? image;
    private int currentCountTaps;

    protected override void OnCreated()
    {
        button = Partner.OnObject<UiButton>(this, "no tap run opens the console");
        button?.Clicked.AddListener(OnTap);
        if (enableImage)
            return;
        image = GetComponent<UiImage>();
        if (image != null)
            image.Color = image.Color.WithAlpha(0);
    }

    protected override void OnEnabled() => currentCountTaps = 0;

    protected override void OnDestroyed() => button?.Clicked.RemoveListener(OnTap);

    private void OnTap()
    {
        currentCountTaps++;
        if (currentCountTaps <= COUNT_TAPS_TO_UNLOCK)
            return;
        currentCountTaps = 0;
        QuorLoggerConsole.quorLoggerEnable = true;
    }
}
