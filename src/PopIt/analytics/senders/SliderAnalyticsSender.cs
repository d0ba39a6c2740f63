using PopIt.Engine.Scenes;
using System.Globalization;
using PopIt.Engine.Ui;

namespace GantDev.AnalyticsBridge;

/// <summary>
/// Reports where a slider settled rather than every step of a drag: the first change starts the
/// delay, later changes during it ride along, and the send writes the slider's value then (as a
/// whole percentage of its range under <see cref="valueKey"/>) and the <see cref="parameters"/>.
/// Hiding the slider sends a pending change at once, so closing a settings screen loses nothing.
/// Only the player's changes count (the slider held or selected as it moves): a screen setting its
/// slider to the stored value as it opens is no change of the volume.
/// </summary>
public sealed class SliderAnalyticsSender : CustomAnalyticsSender
{
    public const float SETTLE_SECONDS = 0.6f;

    public Parameters? parameters;
    public string valueKey = "value";
    public UiSlider? slider;

    private bool pending;

    public SliderAnalyticsSender() => delay = SETTLE_SECONDS;

    public override void Send()
    {
        pending = false;
        parameters?.SetParameters();
        if (slider != null)
            AnalyticsDictionaryExtensions.SetAnalyticsWord(valueKey, Percent(slider.NormalizedValue));
        base.Send();
    }

    protected override void OnCreated()
    {
        slider ??= Partner.OnObject<UiSlider>(this, "no slider change is sent");
        slider?.ValueChanged.AddListener(OnValueChanged);
    }

    protected override void OnDisabled()
    {
        if (pending)
        {
            StopAllRoutines();
            CancelCalls(nameof(Send));
            Send();
        }
    }

    protected override void OnDestroyed() => slider?.ValueChanged.RemoveListener(OnValueChanged);

    private void OnValueChanged(float value)
    {
        if (pending || slider == null || !(slider.IsPointerDown || UiSystem.Current.Selected == slider))
            return;
        pending = true;
        CustomSend();
    }

    private static string Percent(float fraction) => ((int)MathF.Round(fraction * 100f)).ToString(CultureInfo.InvariantCulture);
}
