/// <summary>The music volume slider: shows the stored volume and stores every change.</summary>
public sealed class SliderMusicChange : AbstractSliderHandler
{
    protected override void OnStarted()
    {
        if (slider != null)
            slider.Value = VolumeController.Music;
    }

    protected override void OnValueChange(float val) => VolumeController.Music = val;
}
