using PopIt.Engine.Device;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Localization;

/// <summary>
/// Localizes the text its label was given, once: every "[key]" is replaced by the key's text, the
/// case rule is applied, and the component removes itself. When the service is not loaded yet, the
/// first such component to start loads it and every waiting one localizes when loading ends.
/// Later language changes do not reach a label localized this way.
/// </summary>
public sealed class LocalizeUIText : Component
{
    public bool upperText;
    public bool firstToUpper;

    public UiText? text;

    private bool subscribed;
    private bool localized;

    protected override void OnCreated() => text = Partner.OnObject<UiText>(this, "there is no text to localize");

    protected override void OnStarted()
    {
        if (Localizator.isInited)
        {
            MakeLocalized();
            return;
        }
        Localizator.onInitedEvent += MakeLocalized;
        subscribed = true;
        Localizator.Init();
    }

    public void MakeLocalized()
    {
        // The service raises its event on every load; the first one has done the work.
        if (localized)
            return;
        if (!Localizator.isInited)
        {
            if (!App.IsEditor)
                return;
            Localizator.Init();
            if (localized)
                return;
        }
        localized = true;
        if (text != null)
            text.Text = TextCase.Apply(Localizator.Localize(text.Text), upperText, firstToUpper);
        Object.RemoveComponent(this);
    }

    protected override void OnDestroyed()
    {
        if (subscribed)
            Localizator.onInitedEvent -= MakeLocalized;
    }
}
