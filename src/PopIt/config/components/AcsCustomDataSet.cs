namespace GantDev.Extensions.AcsInspectorParse;

/// <summary>Hands the value's text to whatever is bound to <see cref="OnSetStringEvent"/>.</summary>
public sealed class AcsCustomDataSet : AcsBaseBehaviour
{
    public SetStringEvent OnSetStringEvent = new();

    public override void SetValue(string acsKey) => OnSetStringEvent.Invoke(ConfigJson.Text(ValueAt(acsKey)));
}
