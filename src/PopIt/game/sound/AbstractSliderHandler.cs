using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

/// <summary>Base of a volume slider: every value change of the slider on the same object reaches <see cref="OnValueChange"/>.</summary>
public abstract class AbstractSliderHandler : Component
{
    protected UiSlider? slider;

    protected override void OnCreated()
    {
        slider = Partner.OnObject<UiSlider>(this, "no slider moves this volume");
        slider?.ValueChanged.AddListener(OnValueChange);
    }

    protected override void OnDestroyed() => slider?.ValueChanged.RemoveListener(OnValueChange);

    protected abstract void OnValueChange(float val);
}
