using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace GameDev.InterstitialManager;

/// <summary>A mark fired by every click of the button on its own object while the mark is enabled.</summary>
public sealed class ButtonMark : Mark
{
    public UiButton? currentButton;

    /// <summary>The button is taken on every enable; a missing one is reported once, here.</summary>
    protected override void OnCreated() => Partner.OnObject<UiButton>(this, "no click fires its mark");

    protected override void OnEnabled()
    {
        currentButton = GetComponent<UiButton>();
        currentButton?.Clicked.AddListener(SendMark);
    }

    protected override void OnDisabled() => currentButton?.Clicked.RemoveListener(SendMark);
}
