namespace GameDev.Extensions.IngoingText;

/// <summary>The localized text of a key, looked up again on every read.</summary>
public sealed class IngoingLocalize : AbstractIngoingText
{
    public string key = "";

    public override string Text => Localizator.GetString(key);
}
