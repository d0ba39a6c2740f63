using System.Globalization;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Game.Settings;

/// <summary>Shows a slider's value as a whole percentage of its range ("35%"), following every change.</summary>
public sealed class SliderPercent : Component
{
    [Needs("it has no value to show")]
    public UiSlider? slider;
    [Needs("the value shows nowhere")]
    public UiText? label;

    public static string Text(float fraction) => ((int)MathF.Round(fraction * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    protected override void OnUpdate()
    {
        if (slider != null && label != null)
            label.Text = Text(slider.NormalizedValue);
    }
}
