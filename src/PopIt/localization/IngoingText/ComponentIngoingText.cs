using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace GameDev.Extensions.IngoingText;

/// <summary>Shows an ingoing text in the label on its object, worked out afresh each time the object is enabled.</summary>
public sealed class ComponentIngoingText : Component
{
    public AbstractIngoingText ingoingText = new IngoingText();

    public UiText? text;

    protected override void OnCreated() => text = Partner.OnObject<UiText>(this, "its text shows nowhere");

    protected override void OnEnabled()
    {
        if (text != null)
            text.Text = ingoingText.Text;
    }
}
