using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace GameDev.UserInterfaceManager;

/// <summary>A place a dropped item can glide into.</summary>
public sealed class RectSlot : Component
{
    public UiRect? RectTransform { get; private set; }

    protected override void OnCreated() => RectTransform = UiRect.Of(Object);
}
