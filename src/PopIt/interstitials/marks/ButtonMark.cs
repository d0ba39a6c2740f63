using PopIt.Engine.Ui;

namespace GameDev.InterstitialManager;

/// <summary>A mark fired by every click of the button on its own object while the mark is enabled.</summary>
public sealed class ButtonMark : Mark
{
    public UiButton? currentButton;

    protected override void OnEnabled()
    {
        currentButton = GetComponent<UiButton>();
        currentButton?.Clicked.AddListener(SendMark);
    }

    protected override void OnDisabled() => currentButton?.Clicked.RemoveListener(SendMark);
}
