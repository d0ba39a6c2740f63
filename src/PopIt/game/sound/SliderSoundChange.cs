/// <summary>The sound volume slider: shows the stored volume and stores every change.</summary>
public sealed class SliderSoundChange : AbstractSliderHandler
{
    protected override void OnStarted()
    {
        if (slider != null)
            slider.Value = VolumeController.Sound;
    }

    protected override void OnValueChange(float val) => VolumeController.Sound = val;
}
